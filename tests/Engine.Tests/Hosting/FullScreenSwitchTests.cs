using Lumex.Engine.Hosting;

namespace Lumex.Engine.Tests.Hosting;

/// <summary>F11 in and out of full screen, as placements: no window needed.</summary>
public sealed class FullScreenSwitchTests
{
    private static readonly WindowPlacement Monitor = new(0, 0, 1280, 1024);

    [Fact]
    public void F11_takes_the_monitor_and_F11_again_gives_back_the_size_and_position_from_before()
    {
        var window = new WindowPlacement(300, 40, 518, 921);
        var f11 = new FullScreenSwitch();

        Assert.Equal(Monitor, f11.Toggle(window, Monitor));
        Assert.True(f11.IsFullScreen);
        // Leaving, the window still has the monitor's placement; the one from before comes back.
        Assert.Equal(window, f11.Toggle(Monitor, Monitor));
        Assert.False(f11.IsFullScreen);
    }

    [Fact]
    public void Each_spell_of_full_screen_gives_back_the_placement_the_window_had_just_before_it()
    {
        var f11 = new FullScreenSwitch();
        f11.Toggle(new WindowPlacement(300, 40, 518, 921), Monitor);
        f11.Toggle(Monitor, Monitor);

        // Moved and resized between the two spells.
        var moved = new WindowPlacement(20, 60, 400, 700);
        f11.Toggle(moved, Monitor);
        Assert.Equal(moved, f11.Toggle(Monitor, Monitor));
    }
}
