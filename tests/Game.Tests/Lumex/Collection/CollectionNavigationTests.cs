/*
 * Checks how the collection moves between its ball panel (index 0) and stage panel (index 1) by
 * tab, swipe and arrow key. The panels lie side by side, one canvas width apart, and slide
 * together. Each test starts a change, calls Settle so that the slide can end, and compares the
 * result with AssertShown. While a slide runs the panels are not interactable, so taps on items
 * have to wait for Settle.
 */
using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex.Collection;

namespace Lumex.Game.Tests.Collection;

[Collection("Game")]
public sealed class CollectionNavigationTests
{
    private static float PanelX(TweenPosition panel) => panel.Transform.LocalPosition.X;

    /// <summary>Where the two panels sit and which tab wears the "on" picture.</summary>
    private static void AssertShown(int idx)
    {
        var controller = CollectionHost.Controller;
        Assert.Equal(idx, controller.CurrentIdx);
        // The hidden panel waits on its own side: balls one canvas width to the left, stages one
        // to the right. Both are checked, so a slide that moves only one panel fails.
        Assert.Equal(idx == 0 ? 0f : -UiRoot.CANVAS_WIDTH, PanelX(controller._ballGroup!), 2);
        Assert.Equal(idx == 0 ? UiRoot.CANVAS_WIDTH : 0f, PanelX(controller._stageGroup!), 2);
        Assert.Equal(idx == 0 ? TabButtonAssistant.SPRITE_ON : TabButtonAssistant.SPRITE_OFF, controller._tabBall!.Button!.NormalSprite);
        Assert.Equal(idx == 1 ? TabButtonAssistant.SPRITE_ON : TabButtonAssistant.SPRITE_OFF, controller._tabStage!.Button!.NormalSprite);
    }

    [Fact]
    public void Showing_the_panel_already_shown_does_nothing()
    {
        using var collection = new CollectionHost();
        var controller = CollectionHost.Controller;
        var tabScale = controller._tabBall!.Transform.LocalScale;

        controller.ShowTab(0);
        collection.Step(3);
        // A tween that is not enabled means no slide or tab animation was started. Looking after 3
        // frames matters, as a slide would still be running then, whereas after Settle it would
        // have ended unseen.
        Assert.False(controller._ballGroup!.Enabled);
        Assert.False(controller._tabBall._scaleTw!.Enabled);
        Assert.Equal(tabScale, controller._tabBall.Transform.LocalScale);
        Assert.True(controller._panels!.Interactable);
        AssertShown(0);

        // Repeats the check from the other panel, after a real change has come to rest, so a
        // leftover tween is not mistaken for a new one.
        controller.ShowTab(1);
        collection.Settle();
        controller.ShowTab(1);
        collection.Step(3);
        Assert.False(controller._stageGroup!.Enabled);
        AssertShown(1);
    }

    /// <summary>
    /// The row (-90, 40) is long and flat enough, -60 is too short, and (-120, 160) is long enough
    /// but steeper than it is wide. Dragging right by 200 does nothing because no panel lies before
    /// the balls.
    /// </summary>
    [Theory]
    // Canvas units of finger travel; a swipe needs 80 sideways and more sideways than up or down.
    [InlineData(-200f, 0f, 1)]
    [InlineData(-90f, 40f, 1)]
    [InlineData(200f, 0f, 0)]
    [InlineData(-60f, 0f, 0)]
    [InlineData(-120f, 160f, 0)]
    public void A_sideways_drag_from_the_ball_panel_brings_in_the_stages_only_when_long_and_flat_enough(float dx, float dy, int shown)
    {
        using var collection = new CollectionHost();
        var card = CollectionHost.Controller._ballGroup!.Transform;
        collection.Drag(card, new Vector2(100f, 0f), new Vector2(100f + dx, dy));
        collection.Settle();
        AssertShown(shown);
    }

    [Fact]
    public void Swipes_and_arrow_keys_go_back_and_forth()
    {
        using var collection = new CollectionHost();
        var root = SceneObject.Find("UiRoot")!.Transform;

        collection.Drag(root, new Vector2(150f, 0f), new Vector2(-150f, 0f));
        collection.Settle();
        AssertShown(1);
        collection.Drag(root, new Vector2(-150f, 0f), new Vector2(150f, 0f));
        collection.Settle();
        AssertShown(0);

        collection.Input.KeyTap(Key.Right);
        collection.Settle();
        AssertShown(1);
        // A second Right on the last panel stays there; the panels do not wrap round.
        collection.Input.KeyTap(Key.Right);
        collection.Settle();
        AssertShown(1);
        collection.Input.KeyTap(Key.Left);
        collection.Settle();
        AssertShown(0);
    }

    [Fact]
    public void The_tabs_switch_panels_when_touched_and_items_take_touches_only_once_a_slide_is_over()
    {
        // Stage 2 has to be unlocked, or the tap on it below would store nothing.
        using var collection = new CollectionHost(flags: CollectionContentTests.Flags("STAGE_UNLOCK_2=2"));
        var controller = CollectionHost.Controller;

        collection.Tap(controller._tabStage!);
        Assert.Equal(1, controller.CurrentIdx);
        // Tap runs only two frames, so the slide is still under way here: the index has already
        // changed but touches on items are held back.
        Assert.False(controller._panels!.Interactable);
        collection.Settle();
        Assert.True(controller._panels.Interactable);
        AssertShown(1);

        collection.Tap(CollectionHost.Stage(2));
        Assert.Equal(2, KeyValueStore.GetInt("STAGE_SELECTED"));

        collection.Tap(controller._tabBall!);
        collection.Settle();
        AssertShown(0);
    }

    [Fact]
    public void A_swipe_that_starts_and_ends_on_a_ball_switches_panels_without_choosing_the_ball()
    {
        using var collection = new CollectionHost(flags: CollectionContentTests.Flags("BALL_UNLOCK_2=2"));
        var ball = CollectionHost.Ball(2);
        var at = CollectionHost.ScreenPoint(ball.Transform, new Vector2(60f, 0f));
        collection.Input.TouchDown(0, at);
        collection.Step();
        // From 60 to -40 is 100 units of travel to the left, past the 80 a swipe needs.
        collection.Input.TouchMove(0, CollectionHost.ScreenPoint(ball.Transform, new Vector2(-40f, 0f)));
        collection.Step();
        // The panel has started to slide; lift the finger over the ball where it is now.
        collection.Input.TouchMove(0, CollectionHost.ScreenPoint(ball.Transform, Vector2.Zero));
        collection.Step();
        collection.Input.TouchUp(0);
        collection.Step();
        collection.Settle();

        AssertShown(1);
        // The finger went down and up on the same unlocked ball, which would otherwise count as a
        // click, so a missing key shows that the swipe took the touch over.
        Assert.False(KeyValueStore.HasKey("BALL_SELECTED"));
    }
}
