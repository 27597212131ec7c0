using System.Diagnostics;
using Lumex.Engine.Hosting;

namespace Lumex.Bench;

/// <summary>
/// The game's logic without a window: each scene under the bot on the headless host, fixed 1/60 s frames as
/// fast as they go. Prints the median of a few rounds per scene, in microseconds a frame and frames a second.
/// </summary>
internal static class HeadlessBench
{
    private const int WARM_UP_FRAMES = 600;
    private const int ROUNDS = 5;

    public static int Run(string[] args)
    {
        var frames = BenchScenes.Frames(args, 3000);
        var warmUp = Math.Min(WARM_UP_FRAMES, frames);
        var minFps = double.MaxValue;
        // A whole untimed pass over every scene first, so each figure is the logic's steady cost, not the
        // just-in-time compiler's: the title's bot tours the modes, and code first run in the timed frames
        // would still be in its first, slow tier.
        foreach (var scene in BenchScenes.Names)
        {
            using var host = new HeadlessHost(BenchScenes.Options(scene), BenchScenes.Register);
            BenchScenes.UseBot();
            host.Step(warmUp + ROUNDS * frames);
        }
        foreach (var scene in BenchScenes.Names)
        {
            using var host = new HeadlessHost(BenchScenes.Options(scene), BenchScenes.Register);
            BenchScenes.UseBot();
            host.Step(warmUp);
            var perFrame = new double[ROUNDS];
            for (var round = 0; round < ROUNDS; round++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Step(frames);
                perFrame[round] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
            }
            var us = BenchScenes.Median(perFrame);
            var fps = 1e6 / us;
            minFps = Math.Min(minFps, fps);
            Console.WriteLine($"{scene} us_per_frame={us:F1} fps={fps:F0}");
        }
        Console.WriteLine($"min fps {minFps:F0}");
        return 0;
    }
}
