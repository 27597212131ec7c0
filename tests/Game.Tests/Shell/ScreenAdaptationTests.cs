/*
 * Checks the components that adapt cameras, widgets and scene objects to the shape of the screen.
 * The theory opens a host with a given size and device, builds one of each adjuster with known
 * starting values, runs a single frame and compares the outcome with the figures of its row. The
 * second test checks the ratio helpers of UIAdjuster directly, without any components.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Shell;

/// <summary>
/// xUnit runs tests of one collection one after another, which these need because the screen and
/// the scene are reached through static members.
/// </summary>
[Collection("Game")]
public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// One of each adjuster on a screen shape, set as a scene would set them, after their first frame:
    /// the extra width against 640 × 1136, a default camera, an element placed and scaled by the extra width
    /// against 640 × 960, the four top-bar lists, an anchored widget, a bar camera and an ending panel.
    /// </summary>
    public static TheoryData<int, int, string, float, float, float, float, float> Shapes => new()
    {
        // width, height, device, extra width (640 × 1136), camera size, element x, element scale, top-bar shift
        { 1080, 1920, "Desktop", 0f, 6.0094f, 10f, 1f, 0f },
        { 640, 960, "Desktop", 0.1833f, 5.0704f, 10f, 1f, 0f },
        { 1536, 2048, "Desktop", 0.3313f, 4.5070f, 10f + 100f * 0.125f, 1.25f, 0f },
        { 1536, 2048, "iPad", 0.3313f, 4.5070f, -200f, 0.8f, 0f },
        { 1125, 2436, "iPhone", 0f, 7.3194f, 10f, 1f, 70f },
        { 1080, 2160, "Desktop", 0f, 6.7606f, 10f, 1f, 70f },
        { 1080, 2159, "Desktop", 0f, 6.7574f, 10f, 1f, 0f },
    };

    /// <summary>
    /// Extra width is the reference height-to-width ratio over the screen's, less 1, and not below
    /// 0: 640 × 960 gives 1.775 / 1.5 - 1 = 0.1833. The camera sizes are about 3.38 times height
    /// over width. The top bar shifts from a ratio of exactly 2, hence the rows for 2160 and 2159.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_adjuster_follows_the_screen_shape(int width, int height, string device, float extraWidth, float cameraSize,
        float elementX, float elementScale, float topShift)
    {
        using var game = new GameHost(screen: (width, height), device: device);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraSizeAdjuster>();

        var element = new SceneObject("Element");
        element.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        // On the 3:4 desktop row the extra width against 640 × 960 is 1.5 / 1.3333 - 1 = 0.125, so
        // x becomes 10 + 100 × 0.125 = 22.5 and the scale 1 + 2 × 0.125 = 1.25. The iPad row takes
        // the iPad values as they are.
        var position = element.AddComponent<UIPositionAdjuster>();
        position.BaisisPos = new Vector2(10f, 20f);
        position.MoveDistance = new Vector2(100f, 0f);
        position.IPadBaisisPos = new Vector2(-200f, 20f);
        var scale = element.AddComponent<UIScaleAdjuster>();
        scale.ScalingValue = 2f;
        scale.IPadScale = 0.8f;

        var bar = new SceneObject("TopBar").AddComponent<TopBarIphoneX>();
        var lists = new[] { bar.ListObject, bar.ListObjectMoveUp, bar.ListObjectMoveUpHalf, bar.ListObjectMoveDownHalf };
        // ToArray makes the objects now; left lazy, the query would build them only after the
        // frame had run.
        var moved = lists.Select((list, i) =>
        {
            var obj = new SceneObject("Moved" + i);
            obj.Transform.LocalPosition = new Vector3(0f, 500f, 0f);
            // The null entry stands first, so the bar has to get past it to move the real object.
            list.Add(null);
            list.Add(obj);
            return obj;
        }).ToArray();

        var canvas = Widgets.Canvas();
        var widget = Widgets.Sprite(canvas, "Hung", "white", Vector2.Zero, new Vector2(100f, 40f));
        // Both anchors must drop by the same 50 on a tall screen, which keeps the widget 40 high.
        widget.TopAnchor.Set(canvas, 1f, -20f);
        widget.BottomAnchor.Set(canvas, 1f, -60f);
        var widgetAdjust = widget.SceneObject.AddComponent<UIWidgetAdjust>();
        widgetAdjust.Widget = widget;

        var barCamera = new SceneObject("BarCamera").AddComponent<Camera>();
        barCamera.SceneObject.AddComponent<BarCameraSizeAdjust>();

        var ending = new SceneObject("Ending");
        // A depth other than 1 shows that only x and y are enlarged on the iPad.
        ending.Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
        ending.AddComponent<EndingScaleIpad>();
        game.Step();

        var isTall = topShift > 0f;
        var isTablet = device == "iPad";
        Assert.Equal(extraWidth, UIAdjuster.ExtraWidth(UIAdjuster.AspectRateType.iPhone5), 3);
        Assert.Equal(cameraSize, camera.OrthographicSize, 3);
        Assert.Equal(new Vector3(elementX, 20f, 3f), element.Transform.LocalPosition);
        Assert.Equal(new Vector3(elementScale), element.Transform.LocalScale);
        // In the order of the lists, a shift of 70 gives 430, 570, 535 and 465.
        Assert.Equal([500f - topShift, 500f + topShift, 500f + topShift / 2f, 500f - topShift / 2f], moved.Select(m => m.Transform.LocalPosition.Y));
        Assert.Equal(isTall ? (-70f, -110f) : (-20f, -60f), (widget.TopAnchor.Absolute, widget.BottomAnchor.Absolute));
        Assert.Equal(isTall ? (70f, 5f) : (60f, 60f), (barCamera.FieldOfView, barCamera.OrthographicSize));
        Assert.Equal(isTablet ? new Vector3(1.35f, 1.35f, 0.5f) : new Vector3(1f, 1f, 0.5f), ending.Transform.LocalScale);
    }

    [Fact]
    public void The_size_comparisons_hold_a_reference_against_the_screen()
    {
        using var game = new GameHost(screen: (1080, 1920));
        // True compares height over width, false width over height: 1.775 / 1.7778 = 0.9984
        // against 0.5634 / 0.5625 = 1.0016.
        Assert.Equal(1136f / 640f / (1920f / 1080f), UIAdjuster.GetScreenSizeRate(UIAdjuster.SCREEN_SIZE_640_1136, true), 4);
        Assert.Equal(640f / 1136f / (1080f / 1920f), UIAdjuster.GetScreenSizeRate(UIAdjuster.SCREEN_SIZE_640_1136, false), 4);
        Assert.Equal(640f / 960f / (1080f / 1920f), UIAdjuster.GetScreenSizeRate(), 4);
        Assert.Equal(640f / 960f - 1080f / 1920f, UIAdjuster.GetScreenSizeRateDistance(UIAdjuster.SCREEN_SIZE_DEFULT), 4);
    }
}
