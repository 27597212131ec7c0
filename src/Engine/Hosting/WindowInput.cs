using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Device;
using Lumex.Engine.Input;

namespace Lumex.Engine.Hosting;

/// <summary>Reads the window's mouse (finger 0), touch points and keys, mapped into device-screen pixels.</summary>
internal sealed class WindowInput(WindowHost host) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] _keys = BuildKeyMap();

    public void Poll(InputFrame frame)
    {
        var mouse = ToDevice(Raylib.GetMousePosition());
        frame.MousePosition = mouse;
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
            frame.Contacts.Add((0, mouse));
        // Real touch points beyond the first (the first is reported as the mouse as well).
        var touches = Raylib.GetTouchPointCount();
        for (var i = 1; i < touches; i++)
            frame.Contacts.Add((Raylib.GetTouchPointId(i) + 1, ToDevice(Raylib.GetTouchPosition(i))));
        foreach (var (key, rl) in _keys)
            if (Raylib.IsKeyDown(rl))
                frame.HeldKeys.Add(key);
    }

    /// <summary>Window pixels (origin top left) to device pixels (origin bottom left).</summary>
    private Vector2 ToDevice(Vector2 window)
    {
        var view = host.Viewport;
        var x = (window.X - view.X) / view.Width * Screen.Width;
        var y = (window.Y - view.Y) / view.Height * Screen.Height;
        return new Vector2(x, Screen.Height - y);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
            map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
            map.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.F11, KeyboardKey.F11));
        return [.. map];
    }
}
