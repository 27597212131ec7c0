using Raylib_cs;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;

namespace Lumex.Bench;

/// <summary>The bare loops' last step: the target shown letterboxed in the window, as the window host shows its own.</summary>
internal static class BarePresent
{
    public static void Show(RenderTexture2D target) => WindowPixels.Present(target, WindowPixels.View(WindowView.OneToOne));
}
