/*
 * Runs the engine's host and the bare loop side by side in one window and compares their frame
 * times and their final pictures. Run warms both up, times them in alternating rounds with a fixed
 * time step, then prints medians, ratio and allocations. DifferingShare checks that the two drew
 * the same thing, without which the ratio would mean little. Both loops must run equally many
 * frames, because their scenes move a step with each one.
 */
using System.Diagnostics;
using Raylib_cs;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Bench;

/// <summary>
/// Whole frames of the bench scene in a real window (run it under Xvfb): the engine's frame against the
/// bare Raylib-cs loop drawing the same, interleaved in rounds so both see the same machine, vsync off.
/// Prints both medians, their ratio and the bytes the engine's frame allocates after warm-up.
/// </summary>
internal static class RenderFrameBench
{
    private const int WARM_UP_FRAMES = 150;
    private const int ROUNDS = 8;
    private const int FRAMES_PER_ROUND = 100;
    private const float FRAME_TIME = 1f / 60f;
    /// <summary>
    /// Only printed beside the measured ratio; Run returns 0 whatever the ratio is.
    /// </summary>
    private const double TARGET_RATIO = 1.15;

    public static int Run()
    {
        var options = new HostOptions { InMemoryStore = true, StartScene = "Bench", ScreenWidth = 540, ScreenHeight = 960, Seed = 1 };
        using var host = new WindowHost(options, static () => BuildList.Add("Bench", 0, RenderBenchScene.Build));
        // Both calls need the open window, so they follow the host. With vsync or a frame cap, the
        // times would show the waiting instead of the work.
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(0);
        // Created after the host, whose window and GL context it uses, and so disposed before it.
        using var bare = new BareRenderLoop();

        for (var i = 0; i < WARM_UP_FRAMES; i++)
        {
            host.RunFrame(FRAME_TIME);
            bare.Frame(FRAME_TIME);
        }

        var engine = new double[ROUNDS * FRAMES_PER_ROUND];
        var plain = new double[ROUNDS * FRAMES_PER_ROUND];
        long allocated = 0;
        // Index where the current round starts in both arrays: the fourth round fills 300 to 399.
        var n = 0;
        for (var round = 0; round < ROUNDS; round++)
        {
            for (var i = 0; i < FRAMES_PER_ROUND; i++)
            {
                // The counter covers this thread only, and is read outside the timed span so that
                // reading it does not lengthen the frame time.
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(FRAME_TIME);
                engine[n + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            for (var i = 0; i < FRAMES_PER_ROUND; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bare.Frame(FRAME_TIME);
                plain[n + i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            n += FRAMES_PER_ROUND;
        }

        var engineMedian = Median(engine);
        var bareMedian = Median(plain);
        var ratio = engineMedian / bareMedian;
        Console.WriteLine($"render frame bench: {engine.Length} frames each, {Screen.Width}x{Screen.Height}, " +
            $"{RenderBenchScene.CUBES} cubes, 2 spheres, {RenderBenchScene.SPRITES} sprites, {RenderBenchScene.LABELS} labels, fog on");
        Console.WriteLine($"  engine frame median  {engineMedian:F3} ms");
        Console.WriteLine($"  bare raylib median   {bareMedian:F3} ms");
        Console.WriteLine($"  ratio engine / bare  {ratio:F3} (target <= {TARGET_RATIO})");
        Console.WriteLine($"  engine allocations   {(double)allocated / engine.Length:F1} bytes per frame after warm-up");
        Console.WriteLine($"  pictures differ in   {DifferingShare(bare):P2} of the pixels (both loops have run the same frames)");
        return 0;
    }

    /// <summary>How much of the engine's last frame differs from the bare loop's: both must draw the same.</summary>
    private static double DifferingShare(BareRenderLoop bare)
    {
        var screen = new Lumex.Engine.Rendering.Texture2D(Screen.Width, Screen.Height);
        // Must come before anything else is drawn, as it reads what the screen holds now.
        screen.ReadPixels(new Rect(0, 0, Screen.Width, Screen.Height), 0, 0);
        var mine = screen.Rgba;
        var theirs = bare.ReadPicture();
        var differing = 0;
        // Steps four bytes a pixel and compares red, green and blue but not alpha. A channel may
        // be off by 2 for rounding; 100 against 103 counts, and the break keeps a pixel from
        // counting twice.
        for (var i = 0; i < mine.Length; i += 4)
            for (var c = 0; c < 3; c++)
                if (Math.Abs(mine[i + c] - theirs[i + c]) > 2)
                {
                    differing++;
                    break;
                }
        return differing / (double)(mine.Length / 4);
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's array keeps its frame order.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        // With 800 frames there is no single middle, so sorted entries 399 and 400 are averaged.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
