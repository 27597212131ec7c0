/*
 * Tests GameCenter, a second way to the leaderboard service beside the game's own sign-in, and the
 * ranking manager that opens the boards. A scripted service records each call and leaves a sign-in
 * pending until the test answers it, so the order of sign-in and posting can be checked step by
 * step.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Tests.Social;

[Collection("Game")]
public sealed class GameCenterTests
{
    private static string LumexBoard => Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH)!.LumexScore;

    /// <summary>A game whose own sign-in failed, with the second front on a scene object of its own.</summary>
    private static (GameHost Game, ScriptedLeaderboardService Service, GameCenter Center) Start()
    {
        var service = new ScriptedLeaderboardService();
        var game = new GameHost(services: GameServices.Local() with { Leaderboards = _ => service });
        game.Step();
        // The game's own sign-in is answered and its calls cleared before GameCenter is added, so
        // what the tests see afterwards comes from GameCenter alone.
        service.AnswerSignIn(false);
        service.Calls.Clear();
        var center = new SceneObject("GameCenter").AddComponent<GameCenter>();
        return (game, service, center);
    }

    [Fact]
    public void It_signs_in_when_first_enabled_and_a_posting_without_a_player_signs_in_first()
    {
        var (game, service, center) = Start();
        using var _ = game;
        Assert.Equal(["diagnostics", "activate", "sign-in"], service.Calls);

        // A sign-in under way is not asked again, and this posting's follow-up is not kept.
        center.PostScore(5);
        Assert.Equal(3, service.Calls.Count);
        service.AnswerSignIn(false);
        Assert.False(center.SignedIn);

        // With the earlier sign-in failed, this posting starts a new one and waits for it. Only
        // the 6 arrives after the success; the 5, posted while a sign-in was pending, is lost.
        center.PostScore(6);
        Assert.Equal("sign-in", service.Calls[^1]);
        Assert.Empty(service.Postings);
        service.AnswerSignIn(true);
        Assert.True(center.SignedIn);
        Assert.Equal([(LumexBoard, 6L)], service.Postings);

        center.PostScoreFlyingDisc(2);
        Assert.Equal((GameCenter.FLYING_DISC_BOARD, 2L), service.Postings.Last());
        center.SceneObject.SetActive(false);
        center.SceneObject.SetActive(true);
        // The two sign-ins are the one from first being enabled and the one the 6 asked for.
        // Switching the object off and on adds none.
        Assert.Equal(2, service.Calls.Count(c => c == "sign-in"));
    }

    [Fact]
    public void The_ranking_manager_opens_the_screens_through_the_plugin_it_adds()
    {
        var (game, service, center) = Start();
        using var _ = game;
        var manager = new SceneObject("RankingManager").AddComponent<RankingManager>();
        // The test adds only the manager, so the plugin found here was added by the manager
        // itself.
        Assert.NotNull(manager.GetComponent<RankingPlugin>());
        service.Calls.Clear();

        center.ShowLeaderBoardWorld();
        center.ShowLeaderBoardUI();
        manager.ShowLeaderBoard();
        manager.ShowLeaderBoardWithFlyingDiscId(GameCenter.FLYING_DISC_BOARD);
        Assert.Equal([$"show {LumexBoard}", "show all", "show all", $"show {GameCenter.FLYING_DISC_BOARD}"], service.Calls);
    }
}
