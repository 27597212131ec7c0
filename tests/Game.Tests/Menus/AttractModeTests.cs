/*
 * Drives a headless GameHost frame by frame and reads the active scene name to check when the
 * title gives way to the attract demo and when it comes back. Tests reach the demo by stepping
 * past AttractMode.IDLE_SECONDS without input, then follow the run through GameManager and named
 * scene objects. The store and the input source are global state, so the class shares the "Game"
 * collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

/// <summary>The title's attract demo: when it starts, what it plays, how any input ends it, and that it keeps nothing.</summary>
[Collection("Game")]
public sealed class AttractModeTests
{
    /// <summary>
    /// Step counts frames, so a time in seconds is multiplied by this.
    /// </summary>
    private const int SECOND = 60;

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static GameHost IdleIntoTheDemo()
    {
        var game = new GameHost();
        game.Step();
        // Two frames past the limit leave room for the scene change itself.
        game.Step((int)AttractMode.IDLE_SECONDS * SECOND + 2);
        Assert.Equal(Define.Scene.ATTRACT, game.Host.ActiveSceneName);
        return game;
    }

    [Fact]
    public void The_demo_starts_after_thirty_seconds_without_input_and_not_before()
    {
        using var game = new GameHost();
        game.Step();
        game.Step((int)AttractMode.IDLE_SECONDS * SECOND - SECOND);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        game.Step(SECOND + 2);
        Assert.Equal(Define.Scene.ATTRACT, game.Host.ActiveSceneName);
        Assert.NotNull(SceneObject.Find(AttractScene.HINT));
    }

    [Fact]
    public void A_key_press_on_the_title_puts_the_demo_off_for_another_thirty_seconds()
    {
        using var game = new GameHost();
        // The key comes one second before the limit. The later wait is two seconds short of a full
        // limit, so the demo stays away only if the press restarted the count.
        game.Step((int)AttractMode.IDLE_SECONDS * SECOND - SECOND);
        game.Press(Key.Down);
        game.Step((int)AttractMode.IDLE_SECONDS * SECOND - 2 * SECOND);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    [Fact]
    public void The_open_settings_card_holds_the_demo_off()
    {
        using var game = new GameHost();
        game.Step();
        game.Tap(TitleScene.SETTINGS_BUTTON);
        game.Step((int)AttractMode.IDLE_SECONDS * SECOND + SECOND);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    [Fact]
    public void The_bot_plays_the_run_past_lines_and_the_shared_play_pieces_never_see_it()
    {
        using var game = IdleIntoTheDemo();
        Assert.Null(NowPlaying.Mode);
        // No input is sent, so the points can only come from the demo playing by itself.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance!.Score >= 3, 60 * SECOND));
        Assert.Equal(Define.Scene.ATTRACT, game.Host.ActiveSceneName);
    }

    public static TheoryData<string> Inputs => ["key", "pad", "touch", "mouse"];

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_gives_the_title_back_at_once_without_pressing_anything_on_it(string input)
    {
        using var game = IdleIntoTheDemo();
        game.Step(SECOND);
        var scripted = game.Host.Input;
        switch (input)
        {
            case "key": scripted.KeyTap(Key.Enter); break;
            case "pad": scripted.PadTap(PadButton.South); break;
            case "touch": scripted.TouchTap(0, Touches.ScreenPoint(SceneObject.Find(AttractScene.HINT)!)); break;
            // Moving the pointer is enough; no mouse button goes down.
            default: scripted.MousePosition = new Vector2(200f, 300f); break;
        }
        game.Step(2);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        // One more second would show a late scene change if the same input had also pressed a
        // title button, as Enter otherwise can.
        game.Step(SECOND);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        Assert.Same(scripted, Input.Source);
    }

    [Fact]
    public void A_demo_that_crashes_starts_over_and_nothing_it_does_is_stored()
    {
        using var game = new GameHost();
        game.Step();
        // Taken on the title after its first frame, so what the title stores on starting is
        // already in it.
        var before = KeyValueStore.Snapshot();
        game.Step((int)AttractMode.IDLE_SECONDS * SECOND + 2);
        // Points first, then a crash into a cube.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance!.Score >= 2, 60 * SECOND));
        // Calling OnHit directly makes the crash certain, whatever the bot does.
        SceneObject.Find("PlayerLeft")!.GetComponent<PlayerScript>()!.OnHit(CubeScript.CUBE_NAME);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance!.Score == 0, 5 * SECOND));
        Assert.Equal(Define.Scene.ATTRACT, game.Host.ActiveSceneName);
        game.Step(SECOND);
        Assert.True(GameManager.Instance!.IsPlayingGame);

        game.Host.Input.KeyTap(Key.Space);
        game.Step(3);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
        // Saving and comparing come after the demo has ended, so writes made on the way out count
        // too.
        KeyValueStore.Save();
        Assert.Equal(before, KeyValueStore.Snapshot());
    }
}
