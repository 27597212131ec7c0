/*
 * Checks when the play counter moves: arriving at the result scene adds one, unless the scene left
 * was the ball scene. Tests get there by playing a LumexRun to its crash or by moving through
 * SceneNavigator and stepping two frames, then read UserData.PlayCount.
 */
using Lumex.Engine.Storage;
using Lumex.Game.Analytics;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Tests.LumexMode;

namespace Lumex.Game.Tests.Analytics;

[Collection("Game")]
public sealed class PlayCountTests
{
    [Fact]
    public void One_Lumex_run_from_the_game_to_its_result_counts_one_play()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        run.Crash();
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 240));
        Assert.Equal(1, UserData.PlayCount);
        // Saving comes first, so that the store is read after the count in memory has been written
        // to it.
        UserData.Save();
        Assert.Equal(1, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
    }

    [Theory]
    [InlineData(Define.Scene.BALL, 0)]
    [InlineData(Define.Scene.TITLE, 1)]
    [InlineData(Define.Scene.GAME, 1)]
    public void A_result_counts_a_play_unless_it_comes_from_the_ball_scene(string from, int plays)
    {
        // The host starts in this scene, which makes it the one the result is reached from.
        using var game = new GameHost(from);
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step(2);
        Assert.Equal(plays, UserData.PlayCount);
    }

    [Fact]
    public void Only_results_count_and_each_once_across_many_loads()
    {
        using var game = new GameHost(Define.Scene.TITLE);
        // Three results are visited, but the last follows the ball scene, so two count. A second
        // listener left behind by a scene load would push the total higher.
        foreach (var scene in new[] { Define.Scene.BALL, Define.Scene.TITLE, Define.Scene.RESULT, Define.Scene.TITLE, Define.Scene.RESULT,
                     Define.Scene.BALL, Define.Scene.RESULT, Define.Scene.TUTORIAL })
        {
            SceneNavigator.Instance!.MoveScene(scene);
            game.Step(2);
        }
        // Counted once each: the counter of the run is the only one listening.
        Assert.Equal(2, UserData.PlayCount);
    }

    [Fact]
    public void The_native_answers_are_fixed()
    {
        using var game = new GameHost(Define.Scene.TITLE);
        var native = CommonNativeManager.Instance!;
        Assert.False(native.CheckCanOpen("com.lumex.stackdrop"));
        Assert.False(native.CheckCanOpen(""));
    }
}
