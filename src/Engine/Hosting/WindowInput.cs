using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Device;
using Lumex.Engine.Input;

namespace Lumex.Engine.Hosting;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// Reads the window's mouse (the left button finger 0, the right one <see cref="Input.RIGHT_BUTTON_FINGER"/>, both at
/// the pointer), touch points, keys and the first gamepad's buttons, mapped into device-screen pixels.
/// </summary>
internal sealed class WindowInput : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] _keys = BuildKeyMap();

    // The window library misses a click whose press and release reach it in one poll; the X server's notices do not.
    // Their connection opens on a worker while the window opens; the first poll takes it.
    private readonly Task<X11Clicks?> _opening;
    private X11Clicks? _clicks;
    private bool _opened;
    private WindowView _view = WindowView.OneToOne;

    public WindowInput(Task<X11Clicks?> opening) => _opening = opening;

    public void Poll(InputFrame frame)
    {
        _view = WindowPixels.View(_view);
        // The window library scales the cursor by the screen's density as it was at start only: read it
        // unscaled, in the window system's units, which the view maps.
        Raylib.SetMouseScale(1f, 1f);
        var mouse = ToDevice(Raylib.GetMousePosition());
        frame.MousePosition = mouse;
        if (!_opened)
        {
            _clicks = _opening.GetAwaiter().GetResult();
            _opened = true;
        }
        var (leftTap, rightTap) = _clicks?.ReadTaps() ?? default;
        // The notices come for the whole screen; only those over the window are the game's.
        var over = Raylib.IsCursorOnScreen();
        Button(frame, MouseButton.Left, 0, leftTap && over, mouse);
        Button(frame, MouseButton.Right, Input.RIGHT_BUTTON_FINGER, rightTap && over, mouse);
        // Real touch points beyond the first (the first is reported as the mouse as well).
        var touches = Raylib.GetTouchPointCount();
        for (var i = 1; i < touches; i++)
            frame.Contacts.Add((Raylib.GetTouchPointId(i) + 1, ToDevice(Raylib.GetTouchPosition(i))));
        foreach (var (key, rl) in _keys)
            if (Raylib.IsKeyDown(rl))
                frame.HeldKeys.Add(key);
        if (Raylib.IsGamepadAvailable(0))
            foreach (var (button, rl) in _pad)
                if (Raylib.IsGamepadButtonDown(0, rl))
                    frame.HeldPadButtons.Add(button);
    }

    private static readonly (PadButton Button, GamepadButton Raylib)[] _pad =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static void Button(InputFrame frame, MouseButton button, int finger, bool tapped, Vector2 at)
    {
        if (Raylib.IsMouseButtonDown(button))
            frame.Contacts.Add((finger, at));
        else if (tapped)
            frame.TappedContacts.Add((finger, at));
    }

    public void Dispose()
    {
        // A connection still opening is closed once it is open.
        if (_opened)
            _clicks?.Dispose();
        else
            _opening.ContinueWith(static t =>
            {
                if (t.IsCompletedSuccessfully)
                    t.Result?.Dispose();
            }, TaskScheduler.Default);
    }

    /// <summary>The cursor in the window system's units (origin top left) to device pixels (origin bottom left).</summary>
    private Vector2 ToDevice(Vector2 window) => _view.ToScreen(window);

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
