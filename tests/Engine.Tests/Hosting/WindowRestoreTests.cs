using Lumex.Engine.Hosting;

namespace Lumex.Engine.Tests.Hosting;

/// <summary>A window kept from an earlier run goes back where it was only if a monitor still shows its top edge.</summary>
public sealed class WindowRestoreTests
{
    private static readonly WindowPlacement[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    // Where it was, on either monitor.
    [InlineData(new[] { 100, 80, 540, 960 }, new[] { 100, 80, 540, 960 })]
    [InlineData(new[] { 2000, 20, 540, 960 }, new[] { 2000, 20, 540, 960 })]
    // Taller than its monitor: shrunk to it and moved onto it.
    [InlineData(new[] { 2000, 20, 540, 1400 }, new[] { 2000, 0, 540, 1024 })]
    // Hanging off the right edge: pulled back in.
    [InlineData(new[] { 1800, 100, 540, 900 }, new[] { 1380, 100, 540, 900 })]
    // On a monitor that is gone, or with the title bar above every monitor: not restored.
    [InlineData(new[] { 4000, 100, 540, 960 }, null)]
    [InlineData(new[] { 100, -300, 540, 960 }, null)]
    public void The_kept_place_is_taken_only_onto_a_monitor_it_can_be_grabbed_on(int[] kept, int[]? restored)
    {
        var fit = WindowRestore.Fit(new WindowPlacement(kept[0], kept[1], kept[2], kept[3]), TwoMonitors);
        Assert.Equal(restored is null ? null : new WindowPlacement(restored[0], restored[1], restored[2], restored[3]), fit);
    }
}
