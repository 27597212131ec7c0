using System.Numerics;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

/// <summary>A headless host with one empty scene and a UI root, and helpers to make widgets and touch them.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 540, int screenHeight = 960)
    {
        Host = TestHosts.Start(new HostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight }, TestHosts.Empty("Ui"));
        Root = new SceneObject("UI Root").AddComponent<UiRoot>();
    }

    public HeadlessHost Host { get; }
    public UiRoot Root { get; }

    public static SceneObject Child(string name, Transform parent, float x = 0f, float y = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>A widget of the type on a new child object, with a collider fitted to it.</summary>
    public static T Widget<T>(string name, Transform parent, float x, float y, float width, float height, int depth = 0)
        where T : UiWidget, new()
    {
        var widget = Child(name, parent, x, y).AddComponent<T>();
        widget.Width = width;
        widget.Height = height;
        widget.Depth = depth;
        widget.SceneObject.AddComponent<UiCollider>();
        return widget;
    }

    public void Press(Vector2 canvas)
    {
        Host.Input.TouchDown(0, UiRoot.CanvasToScreen(canvas));
        Host.Step();
    }

    public void Release(Vector2? canvas = null)
    {
        if (canvas is { } moved)
            Host.Input.TouchMove(0, UiRoot.CanvasToScreen(moved));
        if (canvas is not null)
            Host.Step();
        Host.Input.TouchUp(0);
        Host.Step();
    }

    public void Tap(Vector2 canvas)
    {
        Press(canvas);
        Release();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the UI notices its object receives.</summary>
internal sealed class NoticeLog : Behaviour, IUiPressHandler, IUiClickHandler
{
    public readonly List<string> Notices = [];

    public void OnPress(bool pressed) => Notices.Add(pressed ? "press" : "release");

    public void OnClick() => Notices.Add("click");
}
