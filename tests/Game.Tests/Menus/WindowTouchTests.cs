using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class WindowTouchTests
{
    /// <summary>Window sizes a player may drag the window to, with where the 540 × 960 screen must show in each.</summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        { 540, 960, 0f, 0f, 540f, 960f },
        { 1280, 1024, 352f, 0f, 576f, 1024f },
        { 300, 1000, 0f, 233.33f, 300f, 533.33f },
        { 1920, 600, 791.25f, 0f, 337.5f, 600f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_resized_window_shows_the_screen_letterboxed_and_a_touch_on_a_button_reaches_that_button(int windowWidth, int windowHeight,
        float x, float y, float width, float height)
    {
        using var game = new GameHost(scene: Define.Scene.TITLE);
        game.Step(3);
        var view = Letterbox.Fit(windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (Round(view.X), Round(view.Y), Round(view.Width), Round(view.Height)));

        var buttons = UiWidgetReport.Capture().Where(w => w is { Kind: VisibleWidget.Kinds.Button, Covered: false }).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // Where the player sees the button's middle in the window.
            var middle = new Vector2(button.Screen.X + button.Screen.Width / 2f, button.Screen.Y + button.Screen.Height / 2f);
            var seen = new Vector2(view.X + middle.X / Screen.Width * view.Width, view.Y + (1f - middle.Y / Screen.Height) * view.Height);
            var touched = UiWidgetReport.TouchedAt(Letterbox.WindowToScreen(seen, windowWidth, windowHeight));
            Assert.Equal(button.Name, touched is null ? null : UiWidgetReport.PathOf(touched.Transform));
        }
    }

    private static float Round(float v) => MathF.Round(v, 2);
}
