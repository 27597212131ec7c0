using System.Diagnostics;
using System.Globalization;

namespace Lumex.Bench;

/// <summary>
/// Start-up as a player meets it, in whole processes (run it under Xvfb): the game to its first drawn
/// "Title" frame and out, against a bare Raylib-cs program that opens the same window with sound, draws a
/// frame and closes, started in turn. Then the game's peak memory while playing against the bare window's.
/// Wall time is the median of the runs, peak memory the kernel's figure for each process (GNU time).
/// </summary>
internal static class StartupBench
{
    private const string TIME = "/usr/bin/time";

    public static int Run(string[] args)
    {
        var runs = BenchScenes.Frames(args, 10);
        var root = RepoRoot();
        var game = Path.Combine(root, "src/App/bin/Release/net10.0/lumex.dll");
        var bare = Path.Combine(root, "bench/BareWindow/bin/Release/net10.0/bare-window.dll");
        foreach (var file in new[] { game, bare, TIME })
            if (!File.Exists(file))
            {
                Console.Error.WriteLine($"startup bench: {file} is missing (build both in Release; GNU time is the 'time' package)");
                return 1;
            }
        var data = Directory.CreateTempSubdirectory("lumex-startup-");
        try
        {
            string[] title = [game, "--scene", "Title", "--frames", "1", "--data-dir", data.FullName];
            string[] playing = [game, "--scene", "Game", "--bot", "--frames", "600", "--data-dir", data.FullName];
            // One of each first, so both find their files in the disk cache.
            Measure(title);
            Measure([bare]);
            var engineSeconds = new List<double>();
            var bareSeconds = new List<double>();
            var bareMib = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                engineSeconds.Add(Measure(title).Seconds);
                var b = Measure([bare]);
                bareSeconds.Add(b.Seconds);
                bareMib.Add(b.PeakMib);
            }
            var playingMib = new List<double>();
            for (var i = 0; i < Math.Min(runs, 3); i++)
                playingMib.Add(Measure(playing).PeakMib);

            double es = BenchScenes.Median(engineSeconds), bs = BenchScenes.Median(bareSeconds);
            double em = BenchScenes.Median(playingMib), bm = BenchScenes.Median(bareMib);
            Console.WriteLine($"startup engine_s={es:F3} bare_s={bs:F3} ratio={es / bs:F2}");
            Console.WriteLine($"peak engine_mib={em:F0} bare_mib={bm:F0} ratio={em / bm:F2}");
            return 0;
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>One process from start to exit: its wall time and the largest resident memory it reached.</summary>
    private static (double Seconds, double PeakMib) Measure(string[] dotnetArgs)
    {
        var peakFile = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo(TIME) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in (string[])["-f", "%M", "-o", peakFile, "dotnet", .. dotnetArgs])
                start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            var seconds = clock.Elapsed.TotalSeconds;
            if (p.ExitCode != 0)
                throw new InvalidOperationException($"{string.Join(' ', dotnetArgs)} exited with {p.ExitCode}: {error.Result}{output.Result}");
            var kib = double.Parse(File.ReadAllLines(peakFile).Last(l => l.Length > 0), CultureInfo.InvariantCulture);
            return (seconds, kib / 1024.0);
        }
        finally
        {
            File.Delete(peakFile);
        }
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lumex.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("the bench runs from inside the repository");
    }
}
