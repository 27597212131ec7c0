using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Device;

/// <summary>
/// Where a window of any size and pixel density shows the device screen: the box the frame is drawn at, in
/// framebuffer pixels, and the mouse (in points) mapped back into the device screen through it.
/// </summary>
[Collection("Engine")]
public sealed class WindowViewTests
{
    /// <summary>Device screen, window in points, pixels per point, and the box expected in framebuffer pixels.</summary>
    public static TheoryData<int, int, int, int, float, int[]> Windows => new()
    {
        // The window the game opens with, on a plain and a 2x screen: the 2x one draws four times the pixels.
        { 540, 960, 540, 960, 1f, [0, 0, 540, 960] },
        { 540, 960, 540, 960, 2f, [0, 0, 1080, 1920] },
        // Wider than the screen's shape: bars at the sides.
        { 540, 960, 1280, 1024, 1f, [352, 0, 576, 1024] },
        { 540, 960, 1280, 1024, 1.5f, [528, 0, 864, 1536] },
        // A fractional density whose box falls between pixels: whole pixels, centred.
        { 540, 960, 1000, 500, 1.25f, [449, 0, 352, 625] },
        // One pixel off the device screen's size, and a tall window with bars above and below.
        { 540, 960, 541, 961, 1f, [0, 0, 541, 961] },
        { 540, 960, 300, 1000, 2f, [0, 466, 600, 1067] },
        // The smallest window the host allows, and windows smaller still: never an empty box.
        { 540, 960, 160, 160, 1f, [35, 0, 90, 160] },
        { 540, 960, 1, 1, 1f, [0, 0, 1, 1] },
        { 540, 960, 1, 3, 1f, [0, 0, 1, 2] },
        // A tablet's screen in a large full-screen window.
        { 1536, 2048, 2400, 2000, 1f, [450, 0, 1500, 2000] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_device_screen_is_drawn_on_whole_pixels_of_the_window_and_the_mouse_finds_its_corners(
        int deviceWidth, int deviceHeight, int pointsWide, int pointsHigh, float pixelsPerPoint, int[] box)
    {
        using var host = TestHosts.Start(new HostOptions { ScreenWidth = deviceWidth, ScreenHeight = deviceHeight }, TestHosts.Empty("Test"));
        var pixelsWide = (int)MathF.Round(pointsWide * pixelsPerPoint);
        var pixelsHigh = (int)MathF.Round(pointsHigh * pixelsPerPoint);

        var view = WindowView.Of(pointsWide, pointsHigh, pixelsWide, pixelsHigh);

        Assert.NotNull(view);
        var v = view.Value;
        Assert.Equal(box, new[] { v.X, v.Y, v.Width, v.Height });
        Assert.Equal(new Vector2(v.Width / (float)deviceWidth, v.Height / (float)deviceHeight), v.Scale);
        // The box's corners, where the mouse reports them (points), are the device screen's corners (origin bottom left).
        AssertNear(new Vector2(0f, deviceHeight), v.ToScreen(new Vector2(v.X, v.Y) / v.PixelsPerPoint));
        AssertNear(new Vector2(deviceWidth, 0f), v.ToScreen(new Vector2(v.X + v.Width, v.Y + v.Height) / v.PixelsPerPoint));
        // The UI's canvas fills the target drawn for the box.
        var canvas = UiRoot.CanvasRect;
        var toTarget = UiLayout.CanvasToPixels(v.Scale);
        AssertNear(Vector2.Zero, Vector2.Transform(new Vector2(canvas.X, canvas.YMax), toTarget));
        AssertNear(new Vector2(v.Width, v.Height), Vector2.Transform(new Vector2(canvas.XMax, canvas.Y), toTarget));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(540, 960, 0, 0)]
    [InlineData(540, 960, 1080, 0)]
    public void A_window_with_no_pixels_has_no_view(int pointsWide, int pointsHigh, int pixelsWide, int pixelsHigh)
        => Assert.Null(WindowView.Of(pointsWide, pointsHigh, pixelsWide, pixelsHigh));

    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
