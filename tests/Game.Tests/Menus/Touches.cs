using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;

namespace Lumex.Game.Tests.Menus;

/// <summary>Presses widgets the way a player does: finger 0 down on the middle of the widget, one frame, up.</summary>
internal static class Touches
{
    public static void Tap(this GameHost game, string objectName)
    {
        var obj = SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no active object '{objectName}'");
        game.Host.Input.TouchDown(0, ScreenPoint(obj));
        game.Step();
        game.Host.Input.TouchUp(0);
        game.Step();
    }

    /// <summary>A click so quick that the button goes down and up between two frames, then the frame after.</summary>
    public static void QuickClick(this GameHost game, string objectName)
    {
        var obj = SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no active object '{objectName}'");
        game.Host.Input.TouchTap(0, ScreenPoint(obj));
        game.Step(2);
    }

    /// <summary>The middle of the object's widget in device pixels.</summary>
    public static Vector2 ScreenPoint(SceneObject obj)
    {
        var rect = obj.GetComponent<UiWidget>()!.LocalRect;
        var world = obj.Transform.TransformPoint(new Vector3(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, 0f));
        return UiRoot.CanvasToScreen(new Vector2(world.X, world.Y));
    }

    /// <summary>Whether the click sound is playing on any effect channel.</summary>
    public static bool ClickSounded() => SEManager.Instance!.Channels.Any(c => c.IsPlaying && c.Clip?.Name == SoundName.SE_BUTTON);
}
