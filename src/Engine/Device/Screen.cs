namespace Lumex.Engine.Device;

/// <summary>The device screen the game draws into, in pixels. The window shows it scaled; its size never follows the window.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;

    /// <summary>Raised after the device screen size changes (tests and the tablet layout change it).</summary>
    public static event Action? SizeChanged;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "screen size must be positive");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        SizeChanged?.Invoke();
    }

    internal static void Reset(int width, int height)
    {
        SizeChanged = null;
        Width = width;
        Height = height;
    }
}
