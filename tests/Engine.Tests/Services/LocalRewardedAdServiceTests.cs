using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;

namespace Lumex.Engine.Tests.Services;

using Input = Lumex.Engine.Input.Input;
using Services = Lumex.Engine.Services.Services;

[Collection("Engine")]
public sealed class LocalRewardedAdServiceTests
{
    private const string UNIT = "0123456789abcdef";

    private static (HeadlessHost Host, LocalRewardedAdService Ads, List<string> Events) Start(LocalAdMode mode)
    {
        var host = TestHosts.Start(new HostOptions { AdMode = mode }, TestHosts.Empty("S"));
        var ads = (LocalRewardedAdService)Services.Ads;
        var events = new List<string>();
        ads.Initialized += () => events.Add("init");
        ads.AdLoaded += _ => events.Add("loaded");
        ads.AdLoadFailed += (_, _) => events.Add("load failed");
        ads.AdDisplayed += _ => events.Add("displayed");
        ads.AdReceivedReward += _ => events.Add("reward");
        ads.AdHidden += _ => events.Add("hidden");
        ads.AdFailedToDisplay += (_, _) => events.Add("display failed");
        ads.Initialize();
        ads.LoadRewardedAd(UNIT);
        host.Step(120);
        return (host, ads, events);
    }

    [Fact]
    public void A_video_watched_to_the_end_grants_the_reward_before_it_is_closed()
    {
        var (host, ads, events) = Start(LocalAdMode.Ok);
        using var _ = host;
        Assert.True(ads.IsRewardedAdReady(UNIT));
        Time.TimeScale = 0f; // the card counts real time, paused game or not
        ads.ShowRewardedAd(UNIT);
        Assert.True(Input.Blocked);
        host.Step(60 * 5 + 2);
        Assert.Equal(["init", "loaded", "displayed", "reward"], events);
        ads.Close();
        Assert.Equal("hidden", events[^1]);
        Assert.False(Input.Blocked);
        Assert.False(ads.IsRewardedAdReady(UNIT));
    }

    [Fact]
    public void Pressing_the_close_control_early_gives_no_reward()
    {
        var (host, ads, events) = Start(LocalAdMode.Ok);
        using var _ = host;
        ads.ShowRewardedAd(UNIT);
        host.Step(30);
        var close = LocalRewardedAdService.CloseButton;
        host.Input.TouchDown(0, new System.Numerics.Vector2(close.X + 10, Screen.Height - (close.Y + 10)));
        host.Step();
        Assert.Equal(0, Input.TouchCount); // the game does not see the press
        Assert.Equal(["init", "loaded", "displayed", "hidden"], events);
    }

    [Theory]
    [InlineData(LocalAdMode.NoFill, "load failed")]
    [InlineData(LocalAdMode.FailShow, "display failed")]
    public void The_failure_modes_report_their_failure(LocalAdMode mode, string failure)
    {
        var (host, ads, events) = Start(mode);
        using var _ = host;
        ads.ShowRewardedAd(UNIT);
        host.Step();
        Assert.Contains(failure, events);
        Assert.DoesNotContain("displayed", events);
        Assert.False(ads.IsShowing);
    }
}
