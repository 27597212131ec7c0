/*
 * Checks that the registered mode lives and dies with its scene, and that the retry button asks
 * that mode where to go.
 */
using Lumex.Game.Tests.Menus;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Play;

[Collection("Game")]
public sealed class NowPlayingTests
{
    [Fact]
    public void A_mode_is_playing_while_its_scene_lives_and_none_once_the_scene_is_left()
    {
        using var scene = new PlayScene();
        var run = scene.Run;
        Assert.Same(run, NowPlaying.Mode);

        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        scene.Step(2);
        Assert.False(run.Exists());
        Assert.Null(NowPlaying.Mode);
    }

    [Fact]
    public void Retry_goes_where_the_mode_now_playing_says_whatever_the_last_run_record_holds()
    {
        using var scene = new PlayScene();
        CacheData.Entity!.RetryScene = Define.Scene.GAME;
        scene.Game.Tap(PlayScene.RETRY_BUTTON);
        Assert.Equal(Define.Scene.GAME_DOOR, scene.Game.Host.ActiveSceneName);
    }
}
