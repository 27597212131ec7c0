using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>The picture the game gives for its window's icon; a window host shows it, a headless one ignores it.</summary>
public static class AppIcon
{
    public static PixelImage? Image { get; set; }

    [ResetOnHostStart]
    internal static void Reset() => Image = null;
}
