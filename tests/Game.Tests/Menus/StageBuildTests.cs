/*
 * Runs the game as each of its three builds and checks how stages are listed, unlocked, started
 * and finished. Build boots a game of the given type, fills the store and loads the title again;
 * OpenStages then opens the paged menu of the level-select build. What a best score means depends
 * on the build: UserData.HighScore is a score in the mini build but the highest stage cleared in
 * the level-select one, while the mode-select build keeps a best for each stage in HighScoreDict.
 * The chosen stage travels to the game scene in CacheData.Entity.StageNo.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Bot;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

/// <summary>The builds with stages: the game type and stage count come from the settings file; the title opens the stage choice.</summary>
[Collection("Game")]
public sealed class StageBuildTests
{
    /// <summary>The game with the given build's settings, the tutorial seen, opening on the title; the store prepared first.</summary>
    private static GameHost Build(GameType type, int stageNum = LumexStage.COUNT, Action? prepareStore = null)
    {
        // The order matters: the host is started first so that the store and CacheData.Entity can
        // be filled, and the title is then loaded once more so that it is built from those values
        // and not from the ones found at boot.
        var game = new GameHost(scene: Define.Scene.TITLE, extraRegistration: BuildSettings.Of(type, stageNum));
        StoreUtility.Save(Define.IS_FIRST_RUN, 1);
        prepareStore?.Invoke();
        SceneNavigator.Instance!.MoveScene(Define.Scene.TITLE);
        game.Step(3);
        return game;
    }

    /// <summary>
    /// The text goes into the file as JSON, so its quotes are part of the case and null is a bare
    /// null. Enum parsing in .NET would accept "4" and "Mini, LevelSelect", yet both must be
    /// refused, as must a name in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("\"Mini\"", GameType.Mini, false)]
    [InlineData("\"ModeSelect\"", GameType.ModeSelect, false)]
    [InlineData("\"LevelSelect\"", GameType.LevelSelect, false)]
    [InlineData("\"Arcade\"", GameType.Mini, true)]
    [InlineData("\"levelselect\"", GameType.Mini, true)]
    [InlineData("\"4\"", GameType.Mini, true)]
    [InlineData("\"Mini, LevelSelect\"", GameType.Mini, true)]
    [InlineData("null", GameType.Mini, true)]
    public void The_settings_file_names_the_game_type_and_any_other_name_falls_back_to_mini_with_a_message(string written, GameType expected,
        bool reported)
    {
        var (settings, message) = BuildSettings.Read(written, 7);
        Assert.Equal(expected, settings.GameType);
        // The message is what tells a real "Mini" from a fallback to it, since both give the same
        // game type.
        Assert.Equal(reported, message.Contains("gameType", StringComparison.Ordinal));
        // The rest of the file still counts.
        Assert.Equal((7, "#Stages"), (settings.StageNum, settings.Tag));
    }

    private static LevelSelectMenu OpenStages(GameHost game)
    {
        game.Tap(StageSelectPanel.OPEN_BUTTON);
        game.Step();
        return SceneObject.Find("LevelSelectMenu")!.GetComponent<LevelSelectMenu>()!;
    }

    /// <summary>
    /// With six stages to a page, the page counted from zero is (stageNo - 1) / 6 in whole numbers:
    /// stage 6 gives 0, stage 7 gives 1 and stage 13 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(13, 2)]
    public void Thirteen_stages_make_pages_of_six_six_and_one_opening_on_the_page_of_the_stage_last_played(int stageNo, int page)
    {
        using var game = Build(GameType.LevelSelect, stageNum: 13, () => CacheData.Entity!.StageNo = stageNo);
        var menu = OpenStages(game);
        Assert.Equal([6, 6, 1], menu.Tables.Select(t => t.Transform.ChildCount));
        // Each pair is a page and a place on it, both from zero, and stands for stage page × 6 +
        // place + 1. So (1, 5) is stage 12, named "00012".
        Assert.Equal(["00001", "00006", "00007", "00012", "00013"],
            new[] { (0, 0), (0, 5), (1, 0), (1, 5), (2, 0) }.Select(p => menu.Tables[p.Item1].Transform.GetChild(p.Item2).Name));
        Assert.Equal(page, menu.CurrentTableNo);
        // Three pages: the back button is missing on page 0 and the next button on page 2.
        Assert.Equal(page > 0, Shows(StageSelectPanel.BACK_PAGE_BUTTON));
        Assert.Equal(page < 2, Shows(StageSelectPanel.NEXT_PAGE_BUTTON));
        // The page on view sits where the menu shows; its neighbours lie off the screen.
        var onScreen = UiWidgetReport.Capture().Where(w => w.Name.Contains("/Table/", StringComparison.Ordinal) && w.Kind == VisibleWidget.Kinds.Button);
        Assert.Equal(menu.Tables[page].Transform.ChildCount, onScreen.Count());
    }

    [Fact]
    public void The_page_buttons_turn_the_menu_with_an_ease_and_stop_at_the_ends()
    {
        using var game = Build(GameType.LevelSelect, stageNum: 13);
        var menu = OpenStages(game);
        // Pages lie one canvas width apart and the menu itself slides left, so page n is in view
        // at X = -n × pageWidth.
        var pageWidth = UiRoot.CanvasWidth;
        game.Tap(StageSelectPanel.NEXT_PAGE_BUTTON);
        // Half-way through the 0.3 s move (the tap took two frames of it) the ease has gone half the way.
        game.Step(7);
        Assert.InRange(menu.Transform.LocalPosition.X, -pageWidth * 0.7f, -pageWidth * 0.3f);
        // With the tap's two frames and the seven above this makes 21, past the 18 frames that 0.3
        // s takes, so the menu must have come to rest.
        game.Step(12);
        Assert.Equal(-pageWidth, menu.Transform.LocalPosition.X, 1);
        Assert.True(Shows(StageSelectPanel.BACK_PAGE_BUTTON));

        game.Tap(StageSelectPanel.NEXT_PAGE_BUTTON);
        game.Step(20);
        Assert.Equal((2, -2f * pageWidth), (menu.CurrentTableNo, MathF.Round(menu.Transform.LocalPosition.X, 1)));
        Assert.False(Shows(StageSelectPanel.NEXT_PAGE_BUTTON));
        // The next button is gone on the last page, so the move is asked of the menu directly to
        // show that it holds the limit itself.
        menu.MoveTable(true);
        game.Step(20);
        Assert.Equal(2, menu.CurrentTableNo);
    }

    /// <summary>
    /// Stage s is open when s is at most highestCleared + 1. With 0 cleared only stage 1 opens;
    /// with 4 cleared all five do.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, false, false, false, false })]
    [InlineData(4, new[] { true, true, true, true, true })]
    public void A_stage_opens_once_the_one_before_is_cleared(int highestCleared, bool[] open)
    {
        using var game = Build(GameType.LevelSelect, prepareStore: () => UserData.HighScore = highestCleared);
        OpenStages(game);
        Assert.Equal(open, Enumerable.Range(1, 5).Select(s => Stage(s).IsUnlocked));
        Assert.Equal(open, Enumerable.Range(1, 5).Select(s => Stage(s).GetComponent<UiSprite>()!.SpriteName == "btn_level"));
    }

    [Fact]
    public void A_locked_stage_ignores_its_press_and_an_open_one_starts_its_stage()
    {
        using var game = Build(GameType.LevelSelect, prepareStore: () => UserData.HighScore = 2);
        OpenStages(game);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(s => Stage(s).IsUnlocked));
        // Stage 4 is the first locked one after two clears. It wears the lock sprite and its first
        // child is switched off.
        Assert.Equal(("btn_level_lock", false), (Stage(4).GetComponent<UiSprite>()!.SpriteName, Stage(4).Transform.GetChild(0).SceneObject.ActiveSelf));

        game.Tap("00004");
        // Three frames are as many as the open stage below gets to reach its scene, so a press
        // wrongly taken would show.
        game.Step(3);
        Assert.False(Touches.ClickSounded());
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);

        game.Tap("00003");
        game.Step(3);
        Assert.Equal((3, Define.Scene.GAME), (CacheData.Entity!.StageNo, game.Host.ActiveSceneName));
        // The stage is a scene of its own, loaded beside the game scene, which stays the active
        // one.
        Assert.Contains("Stage3", LoadedScenes());
        Assert.Equal("STAGE 03", SceneObject.Find(GameScene.STAGE_LABEL)!.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void The_mode_select_build_lists_every_stage_with_its_own_best_and_starts_the_one_chosen()
    {
        // The bests are keyed by the stage number as text, so "2" fills the second row and the
        // others show 0.
        using var game = Build(GameType.ModeSelect, prepareStore: () => UserData.HighScoreDict["2"] = 45);
        game.Tap(StageSelectPanel.OPEN_BUTTON);
        var bests = SceneObject.Find("StageList")!.GetComponentsInChildren<UiLabel>().Where(l => l.Name == "Best").Select(l => l.Text);
        Assert.Equal(["0", "45", "0", "0", "0"], bests);
        game.Tap("ButtonStage4");
        game.Step(3);
        Assert.Equal((4, Define.Scene.GAME), (CacheData.Entity!.StageNo, game.Host.ActiveSceneName));
        Assert.Contains("Stage4", LoadedScenes());
    }

    /// <summary>
    /// Stage 3 runs at 1.16 times the base speed of 6, which is 6.96; the speed is compared to two
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(1, false, 6f)]
    [InlineData(3, true, 6f * 1.16f)]
    public void A_stage_scene_puts_the_run_on_its_theme_and_pace(int stageNo, bool snow, float startSpeed)
    {
        using var game = Build(GameType.LevelSelect, prepareStore: () => CacheData.Entity!.StageNo = stageNo);
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME);
        game.Step(4);
        var manager = GameManager.Instance!;
        // Theme numbers count from 1 and the array from 0, hence the minus one.
        Assert.Equal(manager._theme[LumexStage.For(stageNo).Theme - 1], manager.background);
        Assert.Equal(snow, manager._snowEffect!.ActiveSelf);
        Assert.Equal(startSpeed, GamePlayScript.Instance!.scrollSpeed, 2);
    }

    /// <summary>
    /// The autopilot plays stage 1 to its result in each build. A stage is cleared when its lines have passed;
    /// the level-select build keeps the highest stage cleared as its best, the mode-select build the stage's own
    /// best, and both offer the next stage; the mini build has no stages and ends at a crash.
    /// </summary>
    [Theory]
    [InlineData(GameType.Mini)]
    [InlineData(GameType.ModeSelect)]
    [InlineData(GameType.LevelSelect)]
    public void The_autopilot_plays_a_stage_to_its_result_in_each_build(GameType type)
    {
        using var game = Build(type);
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME);
        game.Step(2);
        Assert.Equal(type != GameType.Mini, LoadedScenes().Contains("Stage1"));
        // The input source is static. It is kept so that it can be put back, both for the taps on
        // the result screen and for the tests that follow.
        var fingers = Engine.Input.Input.Source;
        Engine.Input.Input.Source = new Autopilot();
        // The mini build's run has no end but a crash, which the autopilot avoids: after a while it lets go.
        if (type == GameType.Mini)
        {
            game.Step(60 * 10);
            Engine.Input.Input.Source = fingers;
        }
        // Two minutes of frames at most, so a run that never ends fails here instead of hanging.
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveSceneName == Define.Scene.RESULT, 60 * 120));
        game.Step(2);
        Engine.Input.Input.Source = fingers;
        var cache = CacheData.Entity!;
        var clearLines = LumexStage.For(1).ClearLines;
        switch (type)
        {
            case GameType.Mini:
                Assert.False(cache.IsClear);
                Assert.Equal((int)cache.CurrentScore, UserData.HighScore);
                break;
            case GameType.ModeSelect:
                Assert.True(cache.IsClear);
                // The stage's best is the number of lines it takes to clear it.
                Assert.Equal(clearLines, UserData.HighScoreDict["1"]);
                break;
            case GameType.LevelSelect:
                Assert.True(cache.IsClear);
                // Here the score is the stage number: clearing stage 1 gives 1 for both the score
                // and the best.
                Assert.Equal((1f, 1), (cache.CurrentScore, UserData.HighScore));
                break;
        }
        // A cleared stage offers the next one and a crash offers a retry, so just one of the two
        // buttons is on.
        Assert.Equal(type != GameType.Mini, Offered("ButtonNext"));
        Assert.Equal(type == GameType.Mini, Offered(ResultScene.RETRY_BUTTON));
        if (type == GameType.Mini)
            return;
        game.Step(60);
        game.Tap("ButtonNext");
        game.Step(3);
        Assert.Equal((2, Define.Scene.GAME), (cache.StageNo, game.Host.ActiveSceneName));
        Assert.Contains("Stage2", LoadedScenes());
    }

    /// <summary>
    /// Stage buttons are named by their number in five digits, so stage 3 is "00003".
    /// </summary>
    private static LevelSelectButtonAssistant Stage(int stageNo)
        => SceneObject.Find(stageNo.ToString("D5", System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<LevelSelectButtonAssistant>()!;

    /// <summary>
    /// False both when there is no such object and when it or a parent is switched off.
    /// </summary>
    private static bool Shows(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The result screen's outcome switch leaves a button's object in place and turns its parts on or off.</summary>
    private static bool Offered(string name) => SceneObject.Find(name)?.GetComponent<UiSprite>() is { IsActiveAndEnabled: true };

    private static List<string> LoadedScenes() => [.. Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name)];
}
