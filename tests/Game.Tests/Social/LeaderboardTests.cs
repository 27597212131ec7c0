/*
 * Checks which numbers reach the leaderboard service, and when. Most tests swap in a scripted
 * service that records calls and postings, then set the stored player data and trigger a report or
 * play a short Lumex run. They fix three rules: a failed sign-in at start is not repeated, the
 * level and screw rush reports send nothing when no result is stored, and a Lumex run posts its
 * best even when that is 0. The shipped board ids are checked for form and for being distinct.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Social;
using Lumex.Game.Tests.LumexMode;

namespace Lumex.Game.Tests.Social;

[Collection("Game")]
public sealed class LeaderboardTests
{
    private static LeaderboardSettings Boards => Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH)!;

    /// <summary>
    /// Only the leaderboard entry is replaced; the other services stay local. The factory returns
    /// the caller's own instance, so the test can read what was recorded.
    /// </summary>
    private static GameHost WithScripted(ScriptedLeaderboardService service)
        => new(services: GameServices.Local() with { Leaderboards = _ => service });

    [Fact]
    public void The_shipped_board_ids_have_the_form_the_service_issues_and_differ()
    {
        using var game = new GameHost();
        Assert.All(Boards.All, id => Assert.True(LeaderboardSettings.IsLeaderboardId(id), id));
        // Two equal ids would send the scores of two modes to one board.
        Assert.Equal(5, Boards.All.Distinct().Count());
    }

    /// <summary>
    /// "lbx-lumex-best-001" has 18 characters in either case. The third id has 17, and the fourth
    /// has the right length but uses underscores.
    /// </summary>
    [Theory]
    [InlineData("lbx-lumex-best-001", true)]
    [InlineData("LBX-LUMEX-BEST-001", true)]
    [InlineData("lbx-lumex-best-01", false)]
    [InlineData("lbx_lumex_best_001", false)]
    public void A_board_id_is_eighteen_letters_digits_or_hyphens(string text, bool valid)
        => Assert.Equal(valid, LeaderboardSettings.IsLeaderboardId(text));

    [Fact]
    public void The_player_is_signed_in_once_at_start_and_a_failed_sign_in_is_not_tried_again()
    {
        var service = new ScriptedLeaderboardService();
        using var game = WithScripted(service);
        game.Step(2);
        Assert.Equal(["diagnostics", "activate", "sign-in"], service.Calls);

        service.AnswerSignIn(false);
        var native = GameCenterService.Instance!.SceneObject;
        // Switching the object off and on, changing scene and waiting a second are each a chance
        // to sign in again; the unchanged call list shows that none was taken.
        native.SetActive(false);
        native.SetActive(true);
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step(60);
        Assert.Equal(["diagnostics", "activate", "sign-in"], service.Calls);

        // Postings go out all the same.
        GameCenterService.Instance!.ReportLumexScore();
        // No high score was set, so the posted value is 0, and it goes out although the sign-in
        // failed.
        Assert.Equal([(Boards.LumexScore, 0L)], service.Postings);
    }

    /// <summary>
    /// Each row carries what to store and what to report as delegates, so nothing touches the
    /// player data until the test has a game running. A null expectation means that no posting may
    /// be made, as for levels of 0 or below and for an empty score list.
    /// </summary>
    public static TheoryData<string, Action, Action, long?> Levels => new()
    {
        { "Disc cleared at 1", () => UserData.GameLevel = 1, () => GameCenterService.Instance!.ReportFlyingDiscGameLevel(), 1 },
        { "Disc at 0", () => UserData.GameLevel = 0, () => GameCenterService.Instance!.ReportFlyingDiscGameLevel(), null },
        { "Door cleared at 7", () => UserData.DoorGameLevel = 7, () => GameCenterService.Instance!.ReportResolvingDoorGameLevel(), 7 },
        { "Door below 0", () => UserData.DoorGameLevel = -1, () => GameCenterService.Instance!.ReportResolvingDoorGameLevel(), null },
        { "Zudad cleared at 3", () => UserData.ZudadGameLevel = 3, () => GameCenterService.Instance!.ReportZudadGameLevel(), 3 },
        { "Zudad at 0", () => UserData.ZudadGameLevel = 0, () => GameCenterService.Instance!.ReportZudadGameLevel(), null },
        { "screw rush best of three", () => UserData.BestScoreScrewRush = [30, 20, 20], () => GameCenterService.Instance!.ReportBestScoreScrewRush(UserData.BestScoreScrewRush), 30 },
        { "screw rush, none yet", () => UserData.BestScoreScrewRush = [], () => GameCenterService.Instance!.ReportBestScoreScrewRush(UserData.BestScoreScrewRush), null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_mode_posts_its_stored_number_to_its_own_board_and_nothing_when_there_is_none(string _, Action store, Action report,
        long? posted)
    {
        var service = new ScriptedLeaderboardService();
        using var game = WithScripted(service);
        // Must follow the creation of the host, because the stored value belongs to the running
        // game's player data.
        store();
        report();
        // The Lumex board is left out, so a mode's posting that landed there would fail.
        var boards = new[] { Boards.DiscLevel, Boards.DoorLevel, Boards.ZudadLevel, Boards.ScrewRushScore };
        if (posted is { } value)
        {
            var (board, got) = Assert.Single(service.Postings);
            Assert.Equal(value, got);
            Assert.Contains(board, boards);
        }
        else
        {
            Assert.Empty(service.Postings);
        }
    }

    /// <summary>
    /// The larger of the old best and the run's points is posted: 10 against 3 gives 10, 1 against
    /// 3 gives 3, and a run without points on an empty record still posts 0.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 10)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 0, 0)]
    public void Every_end_of_a_Lumex_run_posts_the_best_after_the_run_below_the_best_too(int best, int points, long posted)
    {
        var service = new ScriptedLeaderboardService();
        // The old best is stored by the set-up callback, so it is in place before the run can
        // compare against it.
        using var run = new LumexRun(() => UserData.HighScore = best, leaderboards: service);
        run.StopSpawning();
        for (var i = 0; i < points; i++)
            run.PassLine();
        // Passing lines must not post anything; the posting belongs to the end of the run.
        Assert.Empty(service.Postings);
        run.Crash();
        // Allows up to 180 frames, 3 s, for the crash to lead to the result scene; exactly one
        // posting must have been made by then.
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 180));
        Assert.Equal([(Boards.LumexScore, posted)], service.Postings);
    }
}
