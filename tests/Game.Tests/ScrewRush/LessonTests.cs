/*
 * Runs the scene with the lesson not yet seen and checks its script against the clock: which bolt
 * goes when, what stands still meanwhile and how it hands over to the title panel. The lesson ends
 * by reopening the scene, so a test notices the end by a new manager instance.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.ScrewRushMode;

[Collection("Game")]
public sealed class LessonTests
{
    private const int FPS = 60;

    [Fact]
    public void The_lesson_lasts_thirteen_point_four_seconds_then_marks_itself_seen_and_reopens_on_the_title_panel()
    {
        Assert.Equal(13.4f, ScrewRushLesson.Duration, 3);
        Assert.Equal(23, ScrewRushLesson.Steps.Length);

        using var round = new ScrewRushRound(lessonSeen: false);
        var lessonManager = round.Manager;
        Assert.True(lessonManager.isTutorial);
        Assert.True(lessonManager.IsPlaying);
        // The pattern fails for a missing button as well as for a hidden one, so either satisfies
        // the check.
        Assert.False(SceneObject.Find(ScrewRushScene.PLAY_BUTTON) is { ActiveInHierarchy: true });
        Assert.Equal(1, UserData.IsTutorialScrewRush);

        // 13.3 s is 798 frames, and the constructor has already run two. That makes 800, short of
        // the 804 frames of 13.4 s, so the first manager must still be there.
        round.Step((int)(13.3f * FPS));
        Assert.Same(lessonManager, round.Manager);
        Assert.True(round.StepUntil(() => round.Manager != lessonManager, 20));
        round.Step(2);
        Assert.Equal(Define.Scene.GAME_SCREW_RUSH, round.Scene);
        Assert.Equal(0, UserData.IsTutorialScrewRush);
        Assert.False(round.Manager.isTutorial);
        Assert.False(round.Manager.IsPlaying);
        Assert.True(SceneObject.Find(ScrewRushScene.PLAY_BUTTON) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_lesson_takes_the_right_bolt_then_the_left_one_and_the_bottom_panel_drops_while_the_timer_stands()
    {
        using var round = new ScrewRushRound(lessonSeen: false);
        var first = round.Bottom;
        // Bolt 0 sits left at -0.7 and bolt 1 right at 2.1, which is why the flags below read
        // false, true once the right one is out.
        Assert.Equal([-0.7f, 2.1f], first.ScewList.Select(b => MathF.Round(b.Transform.LocalPosition.X, 3)));
        Assert.Equal([0.7f], round.Controller.ScrewTileList[2].ScewList.Select(b => MathF.Round(b.Transform.LocalPosition.X, 3)));

        round.Step((int)(3.6f * FPS));
        Assert.Equal([false, true], first.ScewList.Select(b => b.IsUnpin));
        Assert.False(first.IsFallingDown);

        round.Step(3 * FPS);
        Assert.True(first.IsFallingDown);
        Assert.Equal(1, round.Controller.CountTile);
        // The panel counts as dropped, yet the time left is still the full round.
        Assert.Equal(ScrewRushTuning.ROUND_SECONDS, round.Controller.timing);
    }

    [Fact]
    public void A_touch_on_a_lit_bolt_during_the_lesson_takes_nothing_out()
    {
        using var round = new ScrewRushRound(lessonSeen: false);
        var bolt = round.Bottom.ScewList[0];
        // The manager reports IsPlaying during the lesson too, so that flag alone does not keep
        // this tap out.
        round.Tap(bolt);
        Assert.False(bolt.IsUnpin);
    }

    [Theory]
    [InlineData(SystemLanguage.English, 1.3f)]
    [InlineData(SystemLanguage.Japanese, 1f)]
    public void The_caption_box_is_taller_for_the_longer_english_captions(SystemLanguage language, float height)
    {
        using var round = new ScrewRushRound(lessonSeen: false, language: language);
        Assert.Equal(height, SceneObject.Find("CaptionFrame")!.Transform.LocalScale.Y);
    }
}
