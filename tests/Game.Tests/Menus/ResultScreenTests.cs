/*
 * Checks what the result screen shows and where its buttons lead. ResultOf fills the cached record
 * of an ended run and the best score, then opens the screen, so that most cases need no played
 * game. Two tests play a real Lumex run to its crash instead, to cover the way from the run to the
 * screen and to the save file. Stages supplies project settings with a game type and a stage
 * count, which decide between retry and next.
 */
using Lumex.Game.Tests.LumexMode;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class ResultScreenTests
{
    /// <summary>The result screen after a game that ended with this record; by default a Lumex run's, which plays again in "Game".</summary>
    private static GameHost ResultOf(float score, bool newRecord, int best, Action? settings = null, bool clear = false, int stageNo = 1,
        string retryScene = Define.Scene.GAME)
    {
        // The settings callback is passed to the host so that its registration is part of the
        // start-up, before the result screen reads the settings.
        var game = new GameHost(extraRegistration: settings);
        // The record is filled after the host has started and before the move, because the screen
        // takes its texts and buttons from it.
        var cache = CacheData.Entity!;
        cache.CurrentScore = score;
        cache.IsNewRecored = newRecord;
        cache.IsClear = clear;
        cache.StageNo = stageNo;
        cache.RetryScene = retryScene;
        UserData.HighScore = best;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step(2);
        return game;
    }

    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<UiLabel>()!.Text;

    /// <summary>
    /// The best is 37 in both cases: a score of 37 with the flag shows the ribbon, and 12 without
    /// it does not.
    /// </summary>
    [Theory]
    [InlineData(37f, true, "37")]
    [InlineData(12f, false, "12")]
    public void The_screen_shows_the_score_the_best_and_the_ribbon_only_for_a_new_record(float score, bool newRecord, string shown)
    {
        using var game = ResultOf(score, newRecord, 37);
        Assert.Equal(shown, Text("LabelScore"));
        Assert.Equal("BEST : 37pts", Text("LabelBest"));
        // Find gives null when the ribbon is absent, so this tests for the object itself and not
        // for a hidden picture.
        Assert.Equal(newRecord, SceneObject.Find("NewRecord") is not null);
    }

    [Fact]
    public void A_touch_on_retry_starts_the_game_again()
    {
        using var game = ResultOf(5f, false, 9);
        game.Tap("ButtonRetry");
        Assert.Equal(Define.Scene.GAME, game.Host.ActiveSceneName);
        Assert.True(Touches.ClickSounded());
    }

    [Fact]
    public void After_a_Lumex_run_retry_on_the_result_plays_the_game_scene_again()
    {
        using var run = new LumexRun();
        // Spawning stops first so that the run ends at the crash below and not at a cube that
        // happens to arrive.
        run.StopSpawning();
        run.Crash();
        // The result opens some time after the crash; 180 frames is the limit for the wait, and
        // StepUntil reports false if it runs out.
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 180));
        run.Step(2);
        run.Tap(ResultScene.RETRY_BUTTON);
        Assert.Equal(Define.Scene.GAME, run.Scene);
    }

    [Fact]
    public void The_best_of_a_run_is_on_disk_as_soon_as_its_result_shows()
    {
        using var run = new LumexRun();
        run.StopSpawning();
        // Three lines passed make three points, the 3 expected both on the screen and in the file.
        for (var i = 0; i < 3; i++)
            run.PassLine();
        run.Crash();
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 180));
        run.Step(2);
        Assert.Equal("BEST : 3pts", Text("LabelBest"));

        // Read the file as the next start would if the app were killed now.
        using var onDisk = SqliteKeyValueStore.Open(Path.Combine(run.Game.DataDirectory, KeyValueStore.FileName));
        Assert.True(onDisk.HasKey("HIGH_SCORE_KEY"), "the best score is not in the file");
        // The best scores are stored as one serialized dictionary from text keys to numbers, and
        // this run's best is under "1".
        Assert.Equal(3, StoreUtility.Deserialize<Dictionary<string, int>>(onDisk.GetString("HIGH_SCORE_KEY"))["1"]);
    }

    /// <summary>
    /// Neither scene is the helper's default, so a retry that ignored the record would fail here.
    /// </summary>
    [Theory]
    [InlineData(Define.Scene.GAME2)]
    [InlineData(Define.Scene.GAME_SCREW_RUSH)]
    public void Retry_plays_again_the_scene_the_ended_run_left_in_its_record(string retryScene)
    {
        using var game = ResultOf(5f, false, 9, retryScene: retryScene);
        game.Tap("ButtonRetry");
        Assert.Equal(retryScene, game.Host.ActiveSceneName);
    }

    [Fact]
    public void A_touch_on_collection_opens_the_collection()
    {
        using var game = ResultOf(5f, false, 9);
        game.Tap("BallButton");
        Assert.Equal(Define.Scene.BALL, game.Host.ActiveSceneName);
    }

    /// <summary>Settings of a build with stages.</summary>
    private static Action Stages(GameType type, int stageNum) => () =>
    {
        // ProjectSetting reads from a path, so the settings go through a temporary file that is
        // deleted once they are registered.
        var path = Path.GetTempFileName();
        File.WriteAllText(path, $$"""{ "gameType": "{{type}}", "stageNum": {{stageNum}} }""");
        Resources.Register(Define.ResourcesFilePath.DATA_PROJECT_SETTING, ProjectSetting.Read(path));
        File.Delete(path);
    };

    /// <summary>
    /// Next needs a cleared stage, the level-select type and a stage after this one: stage 2 of 5
    /// qualifies and stage 5 of 5 does not.
    /// </summary>
    [Theory]
    [InlineData(GameType.Mini, 5, false, 1, "ButtonRetry")]
    [InlineData(GameType.Mini, 5, true, 1, "ButtonRetry")] // no next stage in the mini build
    [InlineData(GameType.LevelSelect, 5, true, 2, "ButtonNext")]
    [InlineData(GameType.LevelSelect, 5, true, 5, "ButtonRetry")] // the last stage: all clear
    [InlineData(GameType.ModeSelect, 5, false, 2, "ButtonRetry")]
    public void The_outcome_and_game_type_choose_between_retry_and_next(GameType type, int stageNum, bool clear, int stageNo, string live)
    {
        using var game = ResultOf(0f, false, 0, Stages(type, stageNum), clear, stageNo);
        // Both buttons exist in each case, and the one not in use has its picture, collider and
        // script off, so it can be neither seen nor touched.
        foreach (var name in new[] { "ButtonRetry", "ButtonNext" })
        {
            var button = SceneObject.Find(name)!;
            var on = name == live;
            Assert.Equal(on, button.GetComponent<UiSprite>()!.Enabled);
            Assert.Equal(on, button.GetComponent<UiCollider>()!.Enabled);
            Assert.Equal(on, button.GetComponent<ButtonAssistant>()!.Enabled);
        }
    }

    [Theory]
    [InlineData(Define.Scene.GAME)]
    [InlineData(Define.Scene.GAME_DOOR)]
    public void Next_goes_on_to_the_following_stage_in_the_scene_of_the_ended_run(string retryScene)
    {
        using var game = ResultOf(0f, false, 0, Stages(GameType.LevelSelect, 5), clear: true, stageNo: 2, retryScene: retryScene);
        game.Tap("ButtonNext");
        // Stage 2 was cleared, so the record moves on to 3 before the scene is opened again.
        Assert.Equal(3, CacheData.Entity!.StageNo);
        Assert.Equal(retryScene, game.Host.ActiveSceneName);
    }
}
