using Lumex.Engine.Hosting;

namespace Lumex.Engine.Tests.Rendering;

/// <summary>A headless host on a portrait 540 × 960 device screen whose first scene is whatever the test builds.</summary>
internal static class RenderHost
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    public static HeadlessHost Start(Action build)
        => TestHosts.Start(new HostOptions { ScreenWidth = WIDTH, ScreenHeight = HEIGHT }, ("Test", build));
}
