using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Lumex.Engine.Storage;

namespace Lumex.Game.Tests.App;

/// <summary>Runs the real executable the way a player or a script would.</summary>
public sealed class ProgramTests
{
    private static Process Start(params string[] args)
    {
        // Through env, every signal at its default as in a terminal: a test run started in the background of a
        // script or under nohup hands its children SIGINT or SIGHUP ignored, and the app leaves an ignored signal ignored.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--default-signal");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "lumex.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        using var p = Start(args);
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void A_bad_flag_exits_with_2_and_one_line_and_writes_nothing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        var (code, output, error) = Run("--headless", "--data-dir", dir, "--frames", "many", "--report", "-");
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(error.Trim().Split('\n'));
        Assert.Contains("--frames", error);
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void A_headless_run_reports_its_frames_and_scenes_as_one_json_object()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = Stopwatch.StartNew();
            var (code, output, _) = Run("--headless", "--data-dir", dir, "--frames", "60", "--report", "-");
            var took = clock.Elapsed.TotalSeconds;
            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            var root = doc.RootElement;
            Assert.Equal(60, root.GetProperty("frames").GetInt32());
            Assert.Equal(1.0, root.GetProperty("gameSeconds").GetDouble(), 3);
            // Headless frames count 1/60 s of unscaled time each; the wall clock is the process's own.
            Assert.Equal(1.0, root.GetProperty("realSeconds").GetDouble(), 3);
            var wall = root.GetProperty("wallSeconds").GetDouble();
            Assert.InRange(wall, 0.001, took);
            Assert.Equal(["Title"], root.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()));
            Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
            // Quitting saves the player record: a fresh install's values are in the store.
            var store = root.GetProperty("store");
            Assert.Equal(0, store.GetProperty("PLAY_COUNT_KEY").GetInt32());
            Assert.Equal("", store.GetProperty("IS_MUTE_KEY").GetString());
            Assert.Equal("", store.GetProperty("IS_FIRST_TIME_OPEN_APP").GetString());
            var date = new DateTime(2000, 1, 1, 16, 32, 0, DateTimeKind.Local).ToBinary();
            Assert.Equal(date.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetProperty("TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY").GetString());
            Assert.Empty(Lumex.Game.Data.StoreUtility.Deserialize<Dictionary<string, int>>(store.GetProperty("HIGH_SCORE_KEY").GetString()!));
            Assert.True(root.GetProperty("peakSceneObjects").GetInt32() >= 1);
            Assert.True(root.TryGetProperty("allocatedBytesPerFrame", out _));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("ok", false)]
    [InlineData("nofill", true)]
    public void The_ads_flag_chooses_how_the_local_video_service_answers(string mode, bool failsToLoad)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first load is answered 1.5 s after the service comes up; a failed one is logged (on stderr in this build).
            var (code, _, error) = Run("--headless", "--data-dir", dir, "--frames", "180", "--ads", mode);
            Assert.Equal(0, code);
            Assert.Equal(failsToLoad, error.Contains("no rewarded video loaded", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    /// <summary>Runs the executable through the shell, whose redirections the arguments may end with.</summary>
    private static (int Code, string Err) RunInShell(string arguments)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"exec dotnet '{Path.Combine(AppContext.BaseDirectory, "lumex.dll")}' {arguments}");
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, error);
    }

    public static TheoryData<string, string> UnwritableReports => new()
    {
        // --report and a redirection                 what the line names
        { "--report /nonexistent-folder/report.json", "/nonexistent-folder/report.json" },
        { "--report /tmp",                            "/tmp" },
        { "--report /proc/version",                   "/proc/version" },
        { "--report - > /dev/full",                   "standard output" },
        { "--report - >&-",                           "standard output" },
    };

    [Theory]
    [MemberData(nameof(UnwritableReports))]
    public void A_report_that_cannot_be_written_gives_one_line_and_exit_code_1_after_the_store_is_saved(string report, string named)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, error) = RunInShell($"--headless --data-dir '{dir}' --frames 30 {report}");
            Assert.Equal(1, code);
            // The debug build's log lines may come too; the app's own message is one line.
            var line = Assert.Single(error.Trim().Split('\n'), l => l.StartsWith("lumex: ", StringComparison.Ordinal));
            Assert.Contains(named, line);
            using var store = SqliteKeyValueStore.Open(Path.Combine(dir, KeyValueStore.FileName));
            Assert.True(store.HasKey("PLAY_COUNT_KEY"));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("env -u DISPLAY -u WAYLAND_DISPLAY")]
    // A display named but not there.
    [InlineData("env -u WAYLAND_DISPLAY DISPLAY=:7391")]
    public void A_window_start_without_a_display_gives_one_line_and_exit_code_1(string environment)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"exec {environment} dotnet '{Path.Combine(AppContext.BaseDirectory, "lumex.dll")}' --frames 5 --data-dir '{dir}'");
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();

        Assert.Equal(1, p.ExitCode);
        Assert.Equal("lumex: no display found; use --headless, or run under a desktop session", error.Trim());
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_never_saves_over_the_first()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, KeyValueStore.FileName);
        try
        {
            using var first = Start("--headless", "--scene", "Game", "--bot", "--seed", "7", "--data-dir", dir, "--report", "-");
            var firstOutput = first.StandardOutput.ReadToEndAsync();
            _ = first.StandardError.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try
            {
                while (!File.Exists(file) && !first.HasExited)
                    await Task.Delay(20, limit.Token);

                // The second copy plays on, scoring, after the first has quit, as a copy left open in another window would.
                using var second = Start("--headless", "--scene", "Game", "--bot", "--seed", "8", "--data-dir", dir, "--frames", "6000");
                _ = second.StandardOutput.ReadToEndAsync();
                try
                {
                    // Its first line comes as it opens the store; the first copy, with no frame limit, runs until stopped.
                    var line = await second.StandardError.ReadLineAsync(limit.Token);
                    Assert.Equal($"lumex: another copy of the game is using {dir}; this one plays without saving", line);
                    _ = second.StandardError.ReadToEndAsync();
                    Assert.False(first.HasExited, "the first copy ended by itself");
                    await Stop(first, limit.Token);
                    await second.WaitForExitAsync(limit.Token);
                }
                finally
                {
                    if (!second.HasExited)
                        second.Kill();
                }

                Assert.Equal(0, second.ExitCode);
            }
            finally
            {
                if (!first.HasExited)
                    first.Kill();
            }

            using var report = JsonDocument.Parse(await firstOutput);
            using var store = SqliteKeyValueStore.Open(file);
            Assert.Equal(report.RootElement.GetProperty("store").GetProperty("TOTAL_SCORE").GetInt32(), store.GetInt("TOTAL_SCORE", -1));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }

    /// <summary>Quits a running copy the way a plain kill does and waits for it to end.</summary>
    private static async Task Stop(Process process, CancellationToken limit)
    {
        using (var kill = Process.Start("kill", ["-s", "TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync(limit);
        await process.WaitForExitAsync(limit);
    }

    /// <summary>Ctrl+C in the terminal, a plain kill, the terminal closing.</summary>
    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public async Task A_stop_signal_quits_the_way_closing_the_window_does(string signal)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lumex-test-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, KeyValueStore.FileName);
        try
        {
            // No frame limit: only the signal ends this run.
            using var p = Start("--headless", "--scene", "Game", "--bot", "--seed", "7", "--data-dir", dir, "--report", "-");
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            try
            {
                // The first point scored flushes the store, so the file shows the run is under way.
                using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
                while (!File.Exists(file) && !p.HasExited)
                    await Task.Delay(20, limit.Token);
                Assert.False(p.HasExited, "the run ended by itself");
                using (var kill = Process.Start("kill", ["-s", signal, p.Id.ToString(CultureInfo.InvariantCulture)]))
                    await kill.WaitForExitAsync(limit.Token);
                await p.WaitForExitAsync(limit.Token);
            }
            finally
            {
                if (!p.HasExited)
                    p.Kill();
            }

            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}; stderr: {await error}");
            // The quit ran to its end: the report it captures is out, and the player record it saves is on disk.
            using var report = JsonDocument.Parse(await output);
            var saved = report.RootElement.GetProperty("store");
            using var store = SqliteKeyValueStore.Open(file);
            Assert.Equal(saved.GetProperty("HIGH_SCORE_KEY").GetString(), store.GetString("HIGH_SCORE_KEY", "absent"));
            Assert.Equal(saved.GetProperty("PLAY_COUNT_KEY").GetInt32(), store.GetInt("PLAY_COUNT_KEY", -1));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, true);
        }
    }
}
