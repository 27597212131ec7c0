using System.Diagnostics;
using Raylib_cs;
using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Bench;

/// <summary>
/// Whole frames of each game scene in a real window (run it under Xvfb), vsync off, the bot playing: the
/// engine's frame against a bare replay of the draws it sent. Each round first logs a few engine frames
/// (untimed), then times engine frames, then times the bare loop replaying the logged frames in turn.
/// Prints each side's median frame time per scene, their ratio, and how far the two pictures differ.
/// </summary>
internal static class SceneFrameBench
{
    private const int WARM_UP_FRAMES = 120;
    private const int ROUNDS = 20;
    private const int LOGGED_FRAMES = 10;
    private const float FRAME_TIME = 1f / 60f;

    public static int Run(string[] args)
    {
        var perScene = BenchScenes.Frames(args, 1200);
        var perRound = Math.Max(1, perScene / ROUNDS);
        var options = BenchScenes.Options(BenchScenes.Names[0]) with { ScreenWidth = 540, ScreenHeight = 960 };
        using var host = new WindowHost(options, BenchScenes.Register);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(0);
        BenchScenes.UseBot();
        using var bare = new BareReplay();

        var maxRatio = 0.0;
        // Scene names after the frame count run only those scenes.
        var scenes = args.Length > 2 ? args[2..] : BenchScenes.Names;
        foreach (var scene in scenes)
        {
            SceneManager.LoadScene(scene);
            Step(host, Math.Min(WARM_UP_FRAMES, perScene));
            var engine = new List<double>();
            var plain = new List<double>();
            for (var round = 0; round < ROUNDS; round++)
            {
                var logs = new List<List<LoggedDraw>>();
                for (var i = 0; i < Math.Min(LOGGED_FRAMES, perRound); i++)
                    logs.Add(Logged(host));
                for (var i = 0; i < perRound; i++)
                    engine.Add(Timed(() => host.RunFrame(FRAME_TIME)));
                for (var i = 0; i < perRound; i++)
                    plain.Add(Timed(() => bare.Frame(logs[i % logs.Count])));
            }
            // The same frame both ways: the engine's picture against its log's replay.
            bare.Frame(Logged(host));
            var differ = bare.DifferenceFrom(Graphics.Target);

            double e = BenchScenes.Median(engine), b = BenchScenes.Median(plain);
            maxRatio = Math.Max(maxRatio, e / b);
            Console.WriteLine($"{scene} engine_ms={e:F3} bare_ms={b:F3} ratio={e / b:F3} differ={differ:P2}");
        }
        Console.WriteLine($"max ratio {maxRatio:F3}");
        return 0;
    }

    private static void Step(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.RunFrame(FRAME_TIME);
    }

    /// <summary>One engine frame with its draws written down.</summary>
    private static List<LoggedDraw> Logged(WindowHost host)
    {
        var log = new DrawLog();
        DrawLog.Current = log;
        host.RunFrame(FRAME_TIME);
        DrawLog.Current = null;
        return log.Calls;
    }

    private static double Timed(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
