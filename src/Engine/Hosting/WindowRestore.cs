namespace Lumex.Engine.Hosting;

/// <summary>Where a window kept from an earlier run may go back: only onto a monitor it can still be grabbed on.</summary>
internal static class WindowRestore
{
    /// <summary>Room of the title bar that must be on a monitor for the window to be moved by hand.</summary>
    private const int GRIP = 48;

    /// <summary>The kept placement, shrunk to the monitor it is on; null when no monitor shows its top edge.</summary>
    public static WindowPlacement? Fit(WindowPlacement kept, IReadOnlyList<WindowPlacement> monitors)
    {
        foreach (var m in monitors)
        {
            var gripX = kept.X + Math.Min(GRIP, kept.Width / 2);
            var onIt = gripX >= m.X && gripX < m.X + m.Width && kept.Y >= m.Y && kept.Y < m.Y + m.Height - GRIP;
            if (!onIt)
                continue;
            var width = Math.Min(kept.Width, m.Width);
            var height = Math.Min(kept.Height, m.Height);
            var x = Math.Clamp(kept.X, m.X, m.X + m.Width - width);
            var y = Math.Clamp(kept.Y, m.Y, m.Y + m.Height - height);
            return new WindowPlacement(x, y, width, height);
        }
        return null;
    }
}
