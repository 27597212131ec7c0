/*
 * Checks how TrackingManager starts its measurement services and when it lets events through. Some
 * tests inject ScriptedEventAnalytics with HostWith and complete its dependency check by hand from
 * another thread; others run the desktop services and read back the JSON log in the host's data
 * directory. Since start-up can finish off the main thread, the tests wait for readiness with a
 * time limit instead of expecting it on the next frame.
 */
using System.Text.Json;
using Lumex.Engine.Services;
using Lumex.Game.Analytics;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Analytics;

[Collection("Game")]
public sealed class TrackingManagerTests
{
    /// <summary>An event service whose dependency check the test completes, from a thread of its own.</summary>
    private sealed class ScriptedEventAnalytics : IEventAnalyticsService
    {
        /// <summary>
        /// Stays pending until CompleteOnWorker sets it, so the manager can be observed in between.
        /// It can be completed only once; a second SetResult would throw on the worker.
        /// </summary>
        private readonly TaskCompletionSource<DependencyStatus> _check = new();
        public readonly List<string> Events = [];
        /// <summary>
        /// The boxed id of the thread that set collection, or null before that. It is volatile
        /// because one thread polls it while another writes, and an int? could not be volatile.
        /// </summary>
        public volatile object? CollectionThread;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => _check.Task;

        public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionThread = Environment.CurrentManagedThreadId;

        public void LogEvent(string name)
        {
            lock (Events)
                Events.Add(name);
        }

        /// <summary>Finishes the check on a new thread and waits for that thread to end.</summary>
        public void CompleteOnWorker(DependencyStatus status)
        {
            var worker = new Thread(() => _check.SetResult(status));
            worker.Start();
            worker.Join();
        }
    }

    private static GameHost HostWith(ScriptedEventAnalytics events)
    {
        // Only the measurement factory is replaced; the other services remain the local ones. The
        // frame stepped below lets the manager start before a test uses it.
        var services = GameServices.Local() with
        {
            Measurement = _ => new MeasurementServices(new LocalAttributionService(new MeasurementLog(null)),
                new LocalGameAnalyticsService(new MeasurementLog(null)), events),
        };
        var game = new GameHost(Define.Scene.TITLE, services: services);
        game.Step();
        return game;
    }

    [Fact]
    public void The_event_flag_set_on_a_worker_thread_is_seen_on_the_main_thread_and_events_flow_only_after()
    {
        var events = new ScriptedEventAnalytics();
        using var game = HostWith(events);
        var tracking = TrackingManager.Instance!;
        // Sent while the check is still pending, so it must be dropped and not queued: the list at
        // the end holds "ready" alone.
        tracking.LogEvent("too_early");
        Assert.False(tracking.IsEventAnalyticsInit);

        events.CompleteOnWorker(DependencyStatus.Available);
        // Waits for both, since the flag and the collection call are separate steps on another
        // thread and one may be visible before the other.
        Assert.True(SpinWait.SpinUntil(() => tracking.IsEventAnalyticsInit && events.CollectionThread is not null, TimeSpan.FromSeconds(5)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, (int)events.CollectionThread!);

        tracking.LogEvent("ready");
        Assert.Equal(["ready"], events.Events);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public void With_the_dependencies_missing_every_event_is_dropped_for_the_rest_of_the_run(DependencyStatus status)
    {
        var events = new ScriptedEventAnalytics();
        using var game = HostWith(events);
        events.CompleteOnWorker(status);
        // Something that must not happen cannot be waited for, so 50 ms and 30 frames give a wrong
        // start the time to show itself.
        Thread.Sleep(50);
        game.Step(30);
        TrackingManager.Instance!.LogEvent("stage_clear");
        Assert.False(TrackingManager.Instance.IsEventAnalyticsInit);
        Assert.Null(events.CollectionThread);
        Assert.Empty(events.Events);
    }

    /// <summary>
    /// Reads one JSON object per line and reduces it to "service:event", such as
    /// "attribution:connect", in the order written.
    /// </summary>
    private static string[] LoggedSteps(GameHost game) => File.ReadAllLines(Path.Combine(game.DataDirectory, MeasurementLog.FILE_NAME))
        .Select(line => JsonDocument.Parse(line).RootElement)
        .Select(e => e.GetProperty("service").GetString() + ":" + e.GetProperty("event").GetString())
        .ToArray();

    [Fact]
    public void The_desktop_services_start_up_into_the_log_beside_the_save_and_attribution_connects_again_on_coming_back()
    {
        using var game = new GameHost(Define.Scene.TITLE);
        game.Step();
        Assert.True(SpinWait.SpinUntil(() => TrackingManager.Instance!.IsEventAnalyticsInit, TimeSpan.FromSeconds(5)));
        var steps = LoggedSteps(game);
        // The slices compare exact order and length, so an extra or misplaced entry fails: four
        // entries first, then the two of the event service.
        Assert.Equal(["attribution:client", "attribution:store_type", "attribution:connect", "game_analytics:initialize"], steps[..4]);
        Assert.Equal(["event_analytics:check_dependencies", "event_analytics:collection"], steps[4..]);

        game.Host.SetPaused(true);
        game.Step();
        // Pausing must log nothing. The six entries so far also mark where the three added on
        // resuming begin.
        Assert.Equal(steps.Length, LoggedSteps(game).Length);
        game.Host.SetPaused(false);
        game.Step();
        Assert.Equal(["attribution:client", "attribution:store_type", "attribution:connect"], LoggedSteps(game)[steps.Length..]);
    }

    [Fact]
    public void The_attribution_key_is_a_setting_of_the_right_form_and_never_reaches_the_log()
    {
        using var game = new GameHost(Define.Scene.TITLE);
        game.Step();
        var key = Engine.Runtime.Resources.Load<TrackingSettings>(TrackingSettings.RESOURCE_PATH)!.AttributionApiKey;
        Assert.True(TrackingSettings.IsAttributionKey(key));
        // Searches the raw file and not parsed fields, so the key would be found in whichever
        // entry held it.
        Assert.DoesNotContain(key, File.ReadAllText(Path.Combine(game.DataDirectory, MeasurementLog.FILE_NAME)));
    }

    /// <summary>
    /// Each refused key breaks one rule: 31 characters, lower-case letters, or an underscore in the
    /// last place.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", true)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234_", false)]
    public void An_attribution_key_is_32_upper_case_letters_and_digits(string key, bool valid)
        => Assert.Equal(valid, TrackingSettings.IsAttributionKey(key));

    [Fact]
    public void The_consent_reports_answer_false()
    {
        using var game = new GameHost(Define.Scene.TITLE);
        var tracking = TrackingManager.Instance!;
        Assert.False(tracking.ReportGDPRAnalytic(1));
        Assert.False(tracking.ReportGDPRAds(0));
    }
}
