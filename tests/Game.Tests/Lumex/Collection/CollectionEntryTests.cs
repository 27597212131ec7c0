/*
 * Checks the ways in and out of the collection, the badge on the button that opens it, and the
 * stars behind it. Tests of the open button start on the small Shelf scene that CollectionHost
 * adds; the others start in the collection itself. Scene changes are checked after a further Step,
 * which lets the new scene load.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Collection;

[Collection("Game")]
public sealed class CollectionEntryTests
{
    /// <summary>
    /// Searches the loaded scene on each use, so it finds the button only while a scene that holds
    /// one is open.
    /// </summary>
    private static BallButtonAssisstant OpenButton => EngineObject.FindFirstObjectByType<BallButtonAssisstant>()!;

    private static BallBackButtonAssisstant BackButton => EngineObject.FindFirstObjectByType<BallBackButtonAssisstant>()!;

    [Fact]
    public void The_collection_button_opens_the_collection_and_its_back_button_returns_to_the_scene_it_came_from()
    {
        using var collection = new CollectionHost(CollectionHost.SHELF);
        collection.Tap(OpenButton);
        collection.Step();
        Assert.Equal(Define.Scene.BALL, CollectionHost.SceneName);
        Assert.Equal(Define.Scene.BALL_NO, SceneNavigator.Instance!.CurrentSceneNo);

        collection.Tap(BackButton);
        collection.Step();
        Assert.Equal(CollectionHost.SHELF, CollectionHost.SceneName);
    }

    [Fact]
    public void The_back_button_of_a_collection_opened_first_leads_to_the_title()
    {
        using var collection = new CollectionHost();
        // The collection is the first scene here, so there is none to return to and the title
        // takes its place.
        BackButton.OnClick();
        collection.Step();
        Assert.Equal(Define.Scene.TITLE, CollectionHost.SceneName);
    }

    /// <summary>
    /// A flag of 2 means seen and gives no badge, while a 1 on any ball or stage does, even on the
    /// first ball.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("BALL_UNLOCK_3=2 STAGE_UNLOCK_2=2", false)]
    [InlineData("BALL_UNLOCK_9=1", true)]
    [InlineData("STAGE_UNLOCK_5=1", true)]
    [InlineData("BALL_UNLOCK_1=1", true)]
    public void The_collection_button_shows_its_badge_while_a_ball_or_a_stage_is_new(string flags, bool badge)
    {
        using var collection = new CollectionHost(CollectionHost.SHELF, CollectionContentTests.Flags(flags));
        Assert.Equal(badge, CollectionHost.Shown(OpenButton._icon));
    }

    [Fact]
    public void The_collection_button_looks_at_the_flags_again_each_time_it_is_shown()
    {
        using var collection = new CollectionHost(CollectionHost.SHELF);
        var button = OpenButton;
        // The flag changes while the button is already showing, and a frame alone does not make it
        // look again. Switching the object off and on does, at once and without a step.
        KeyValueStore.SetInt("STAGE_UNLOCK_3", 1);
        collection.Step();
        Assert.False(CollectionHost.Shown(button._icon));

        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Assert.True(CollectionHost.Shown(button._icon));
    }

    [Fact]
    public void Every_star_gets_a_size_and_a_blink_of_its_own_within_their_ranges()
    {
        using var collection = new CollectionHost();
        var stars = SceneObject.Find("Stars")!.GetComponentsInChildren<Star>();
        Assert.NotEmpty(stars);
        foreach (var star in stars)
        {
            var scale = star.Transform.LocalScale;
            Assert.InRange(scale.X, 0.1f, 0.75f);
            Assert.Equal(scale.X, scale.Y);
            Assert.True(star._tween!.Enabled);
            Assert.True(star._tween.IsForward);
            Assert.InRange(star._tween.Delay, 0f, 2.5f);
            Assert.InRange(star._tween.Duration, 1f, 1.25f);
        }
        // Sizes differ from star to star, so more than one value must turn up; a shared size would
        // still pass the range checks above.
        Assert.True(stars.Select(s => s.Transform.LocalScale.X).Distinct().Count() > 1);
    }
}
