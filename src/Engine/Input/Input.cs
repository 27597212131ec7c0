using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Input;

/// <summary>
/// Touches and keys of this frame, derived from what the source reports down at the frame's start. The left mouse
/// button is finger 0 and the right one finger <see cref="RIGHT_BUTTON_FINGER"/>, both at the pointer. A contact
/// that came down and went up between two frames is reported Began in this frame and Ended in the next, so every
/// reader sees both its press and its release, one phase per finger per frame.
/// </summary>
public static class Input
{
    /// <summary>The right mouse button's finger; no real finger has a negative id, and -1 commonly means none.</summary>
    public const int RIGHT_BUTTON_FINGER = -2;

    private static readonly InputFrame _frame = new();
    private static readonly List<Touch> _touches = new(10);
    private static readonly Dictionary<int, Vector2> _previous = [];
    private static readonly Dictionary<int, Vector2> _current = [];
    private static readonly PressStates<Key> _keys = new();
    private static readonly PressStates<PadButton> _pad = new();

    public static IInputSource? Source { get; set; }

    /// <summary>While set (a full-screen card of the host covers the game), the game sees no fingers, keys or pad buttons.</summary>
    public static bool Blocked { get; set; }

    private static bool _rawDown;
    private static Vector2 _rawPosition;

    /// <summary>Whether a finger (or the mouse) is down, whatever <see cref="Blocked"/> says; for host overlays.</summary>
    public static bool RawPointerDown(out Vector2 position)
    {
        position = _rawPosition;
        return _rawDown;
    }

    public static int TouchCount => _touches.Count;

    public static Touch GetTouch(int index) => _touches[index];

    public static IReadOnlyList<Touch> Touches => _touches;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>The left (0) or right (1) mouse button, through its finger.</summary>
    public static bool GetMouseButton(int button) => FingerOf(button) is { } id && _current.ContainsKey(id);
    public static bool GetMouseButtonDown(int button) => FingerOf(button) is { } id && _current.ContainsKey(id) && !_previous.ContainsKey(id);
    public static bool GetMouseButtonUp(int button) => FingerOf(button) is { } id && !_current.ContainsKey(id) && _previous.ContainsKey(id);

    private static int? FingerOf(int button) => button switch { 0 => 0, 1 => RIGHT_BUTTON_FINGER, _ => null };

    public static bool GetKey(Key key) => !Blocked && _keys.Held(key);
    public static bool GetKeyDown(Key key) => !Blocked && _keys.Down(key);
    public static bool GetKeyUp(Key key) => !Blocked && _keys.Up(key);

    /// <summary>The first gamepad's buttons, as the keys.</summary>
    public static bool GetPadButton(PadButton button) => !Blocked && _pad.Held(button);
    public static bool GetPadButtonDown(PadButton button) => !Blocked && _pad.Down(button);
    public static bool GetPadButtonUp(PadButton button) => !Blocked && _pad.Up(button);

    /// <summary>Whether a key or pad button went down this frame, whatever <see cref="Blocked"/> says; for host overlays.</summary>
    public static bool RawKeyDown(Key key) => _keys.Down(key);
    public static bool RawPadButtonDown(PadButton button) => _pad.Down(button);

    /// <summary>Whether any key or pad button went down this frame.</summary>
    public static bool AnyButtonDown => !Blocked && (_keys.AnyDown || _pad.AnyDown);

    internal static void Sample()
    {
        _frame.Clear();
        Source?.Poll(_frame);
        MousePosition = _frame.MousePosition;
        _rawDown = _frame.Contacts.Count > 0 || _frame.TappedContacts.Count > 0;
        _rawPosition = _frame.Contacts.Count > 0 ? _frame.Contacts[0].Position
            : _frame.TappedContacts.Count > 0 ? _frame.TappedContacts[0].Position
            : _frame.MousePosition;
        if (Blocked)
        {
            _frame.Contacts.Clear();
            _frame.TappedContacts.Clear();
            _frame.StrayTouches.Clear();
        }

        _touches.Clear();
        _previous.Clear();
        foreach (var (id, pos) in _current)
            _previous[id] = pos;
        _current.Clear();
        if (!_frame.CancelAll)
        {
            foreach (var (id, pos) in _frame.Contacts)
                _current[id] = pos;
            // A tap counts as down for this frame; its absence next frame reports it Ended.
            foreach (var (id, pos) in _frame.TappedContacts)
                _current.TryAdd(id, pos);
        }

        foreach (var (id, pos) in _current)
        {
            if (!_previous.TryGetValue(id, out var before))
                _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
            else
                _touches.Add(new Touch(id, pos == before ? TouchPhase.Stationary : TouchPhase.Moved, pos, pos - before));
        }
        foreach (var (id, pos) in _previous)
            if (!_current.ContainsKey(id))
                _touches.Add(new Touch(id, _frame.CancelAll ? TouchPhase.Canceled : TouchPhase.Ended, pos, Vector2.Zero));
        _touches.AddRange(_frame.StrayTouches);

        // Keys and pad buttons are followed while blocked too (the card itself reads them); the getters hide them.
        _keys.Sample(_frame.HeldKeys, _frame.TappedKeys);
        _pad.Sample(_frame.HeldPadButtons, _frame.TappedPadButtons);
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        Source = null;
        Blocked = false;
        _rawDown = false;
        _touches.Clear();
        _previous.Clear();
        _current.Clear();
        _keys.Clear();
        _pad.Clear();
        MousePosition = Vector2.Zero;
    }
}
