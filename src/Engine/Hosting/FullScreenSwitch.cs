namespace Lumex.Engine.Hosting;

/// <summary>
/// What F11 does to the window's placement. Going full screen keeps the windowed placement and takes the
/// monitor's; leaving gives the kept one back, or the window would stay at the monitor's size.
/// </summary>
internal sealed class FullScreenSwitch
{
    private WindowPlacement? _windowed;

    public bool IsFullScreen => _windowed is not null;

    /// <summary>The placement kept for leaving full screen; null while windowed.</summary>
    public WindowPlacement? Windowed => _windowed;

    /// <summary>Switches over and returns the placement the window takes now.</summary>
    public WindowPlacement Toggle(WindowPlacement window, WindowPlacement monitor)
    {
        if (_windowed is { } before)
        {
            _windowed = null;
            return before;
        }
        _windowed = window;
        return monitor;
    }
}
