/*
 * Pins down when LocalLeaderboardService tells its callers an outcome, what it keeps and how its
 * screen opens and closes. The tests start a headless host with one empty scene, add the service
 * to a new scene object and move time themselves with host.Step, because outcomes and key presses
 * take effect in a frame. Listeners write into a list, so the asserts check the order and the
 * frame of the answers as well as their content.
 */
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;

namespace Lumex.Engine.Tests.Services;

[Collection("Engine")]
public sealed class LocalLeaderboardServiceTests
{
    [Fact]
    public void Sign_in_and_posting_outcomes_come_a_frame_later_and_the_posting_is_kept()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var service = LocalLeaderboardService.AddTo(new SceneObject("Boards"));
        var heard = new List<string>();
        service.SignIn(ok => heard.Add($"signed in {ok}"));
        service.ReportScore(12, "board-a", ok => heard.Add($"posted {ok}"));
        Assert.Empty(heard);
        Assert.False(service.IsSignedIn);

        host.Step();
        Assert.Equal(["signed in True", "posted True"], heard);
        Assert.True(service.IsSignedIn);
        var posting = Assert.Single(service.Postings("board-a"));
        Assert.Equal(12, posting.Value);
        Assert.Equal(DateTime.UtcNow, posting.PostedAt, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void A_posting_made_while_an_outcome_is_heard_is_answered_the_frame_after_and_a_failing_listener_stops_nothing_later()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var service = LocalLeaderboardService.AddTo(new SceneObject("Boards"));
        var heard = new List<string>();
        service.ReportScore(1, "board-a", ok =>
        {
            heard.Add("first");
            // Made while the first outcomes are being delivered, so it must wait for the next
            // frame instead of joining the run in progress.
            service.ReportScore(2, "board-a", _ => heard.Add("second"));
        });
        // Shares a frame with the first posting; its exception must not escape Step, lose the
        // posting or hold back later outcomes.
        service.ReportScore(3, "board-a", _ => throw new InvalidOperationException("listener"));

        host.Step();
        Assert.Equal(["first"], heard);
        host.Step();
        Assert.Equal(["first", "second"], heard);
        // Two spare frames show that no outcome is delivered twice.
        host.Step(2);
        Assert.Equal(["first", "second"], heard);
        // This is call order, not value order: 3 was reported before the first step, 2 during it.
        Assert.Equal([1L, 3L, 2L], service.Postings("board-a").Select(p => p.Value));
    }

    [Fact]
    public void The_screen_opens_on_all_boards_or_one_and_Escape_closes_it()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var service = LocalLeaderboardService.AddTo(new SceneObject("Boards"));
        var opened = 0;
        service.Opened += () => opened++;
        service.ShowLeaderboard("board-a");
        Assert.True(service.IsShowing);
        Assert.Equal("board-a", service.ShownBoard);

        host.Step(3);
        Assert.True(service.IsShowing);
        host.Input.KeyTap(Key.Escape);
        host.Step();
        Assert.False(service.IsShowing);

        service.ShowLeaderboards();
        Assert.Null(service.ShownBoard);
        Assert.Equal(2, opened);
    }
}
