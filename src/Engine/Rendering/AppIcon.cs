using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Paints the picture the game gives for its window's icon; a window host asks for it once its window is open,
/// a headless one never does.
/// </summary>
public static class AppIcon
{
    public static Func<PixelImage>? Painter { get; set; }

    [ResetOnHostStart]
    internal static void Reset() => Painter = null;
}
