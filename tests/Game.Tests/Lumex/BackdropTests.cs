/*
 * Runs two small scenes, registered by Scenes only for these tests, inside a GameHost. One is the
 * playfield in title mode, watched for 40 seconds of play; the other is a lone label that shows
 * the stage number. The scenes must be registered as the host is built, before either is opened by
 * name.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

/// <summary>
/// xUnit runs classes of the same collection one after another, which matters here because the game
/// state is reached through static members.
/// </summary>
[Collection("Game")]
public sealed class BackdropTests
{
    private const string BACKDROP = "Backdrop";

    private static void Scenes()
    {
        BuildList.Add(BACKDROP, 50, static () => LumexPlayfield.Build(PlayMode.PlayModeTitle));
        BuildList.Add("StageNumber", 51, static () =>
        {
            var label = new SceneObject("Stage").AddComponent<UiLabel>();
            // The format is set after the component is added, so the label has to read it later,
            // when the scene steps.
            label.SceneObject.AddComponent<GameStageNoLabel>()._textFormat = "STAGE {0}";
        });
    }

    [Fact]
    public void The_title_backdrop_scrolls_outer_lane_lines_past_resting_balls_and_counts_nothing_towards_the_total()
    {
        using var game = new GameHost(scene: BACKDROP, extraRegistration: Scenes);
        var manager = GameManager.Instance!;
        var lanes = new HashSet<float>();
        for (var i = 0; i < 60 * 40; i++)
        {
            game.Step();
            // The set keeps each distinct x, so a single cube in another lane would fail the
            // comparison below.
            foreach (var cube in LumexRun.CubesOnTrack)
                lanes.Add(cube.Transform.LocalPosition.X);
        }
        Assert.False(manager.IsPlayingGame);
        Assert.Equal([-1.5f, 1.5f], lanes.Order());
        Assert.False(LumexRun.Object("PlayerLeft").GetComponent<PlayerScript>()!.isDead);
        Assert.True(manager.Score > 3);
        Assert.Equal(0, KeyValueStore.GetInt(Define.TOTAL_SCORE));
    }

    [Theory]
    [InlineData(7, "STAGE 07")]
    [InlineData(123, "STAGE 123")]
    public void The_stage_number_label_shows_at_least_two_digits(int stage, string text)
    {
        using var game = new GameHost(extraRegistration: Scenes);
        // The number is set before the move, so the new scene finds it when its label starts.
        CacheData.Entity!.StageNo = stage;
        SceneNavigator.Instance!.MoveScene("StageNumber");
        game.Step(2);
        Assert.Equal(text, LumexRun.Object("Stage").GetComponent<UiLabel>()!.Text);
    }
}
