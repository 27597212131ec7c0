using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class WindowTouchTests
{
    /// <summary>
    /// Window sizes a player may drag the window to (in points), the screen's pixels per point, and where the
    /// 540 × 960 screen must show in each, in the window's pixels.
    /// </summary>
    public static TheoryData<int, int, float, int, int, int, int> Windows => new()
    {
        { 540, 960, 1f, 0, 0, 540, 960 },
        { 1280, 1024, 1f, 352, 0, 576, 1024 },
        { 300, 1000, 1f, 0, 233, 300, 533 },
        { 1920, 600, 1f, 791, 0, 338, 600 },
        { 540, 960, 2f, 0, 0, 1080, 1920 },
        { 1280, 1024, 1.5f, 528, 0, 864, 1536 },
        { 333, 777, 1.25f, 0, 115, 416, 740 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_resized_window_shows_the_screen_letterboxed_and_a_touch_on_a_button_reaches_that_button(int pointsWide, int pointsHigh,
        float pixelsPerPoint, int x, int y, int width, int height)
    {
        using var game = new GameHost(scene: Define.Scene.TITLE);
        game.Step(3);
        var view = WindowView.Of(pointsWide, pointsHigh, (int)(pointsWide * pixelsPerPoint), (int)(pointsHigh * pixelsPerPoint))!.Value;
        Assert.Equal((x, y, width, height), (view.X, view.Y, view.Width, view.Height));

        var buttons = UiWidgetReport.Capture().Where(w => w is { Kind: VisibleWidget.Kinds.Button, Covered: false }).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // Where the player sees the button's middle in the window: drawn in pixels, pointed at in points.
            var middle = new Vector2(button.Screen.X + button.Screen.Width / 2f, button.Screen.Y + button.Screen.Height / 2f);
            var seen = new Vector2(view.X + middle.X / Screen.Width * view.Width, view.Y + (1f - middle.Y / Screen.Height) * view.Height);
            var touched = UiWidgetReport.TouchedAt(view.ToScreen(seen / pixelsPerPoint));
            Assert.Equal(button.Name, touched is null ? null : UiWidgetReport.PathOf(touched.Transform));
        }
    }
}
