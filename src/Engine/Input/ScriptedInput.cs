using System.Numerics;

namespace Lumex.Engine.Input;

/// <summary>Input driven by code: tests, bots and benches press and release fingers, keys and pad buttons between frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> _contacts = [];
    private readonly List<(int Id, Vector2 Position)> _tappedContacts = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];
    private readonly HashSet<PadButton> _padHeld = [];
    private readonly HashSet<PadButton> _padTapped = [];
    private bool _cancel;

    public void TouchDown(int fingerId, Vector2 position) => _contacts[fingerId] = position;

    public void TouchMove(int fingerId, Vector2 position)
    {
        if (_contacts.ContainsKey(fingerId))
            _contacts[fingerId] = position;
    }

    public void TouchUp(int fingerId) => _contacts.Remove(fingerId);

    /// <summary>Down and up within the next frame, as a quick tap on a touchpad.</summary>
    public void TouchTap(int fingerId, Vector2 position) => _tappedContacts.Add((fingerId, position));

    public void ReleaseAll() => _contacts.Clear();

    /// <summary>Takes every finger away as the system would, reported as Canceled.</summary>
    public void CancelTouches()
    {
        _contacts.Clear();
        _cancel = true;
    }

    public bool IsDown(int fingerId) => _contacts.ContainsKey(fingerId);

    public void KeyDown(Key key) => _held.Add(key);
    public void KeyUp(Key key) => _held.Remove(key);

    /// <summary>Down and up within the next frame.</summary>
    public void KeyTap(Key key) => _tapped.Add(key);

    public void PadDown(PadButton button) => _padHeld.Add(button);
    public void PadUp(PadButton button) => _padHeld.Remove(button);

    /// <summary>Down and up within the next frame.</summary>
    public void PadTap(PadButton button) => _padTapped.Add(button);

    public Vector2 MousePosition { get; set; }

    public void Poll(InputFrame frame)
    {
        foreach (var (id, pos) in _contacts)
            frame.Contacts.Add((id, pos));
        frame.TappedContacts.AddRange(_tappedContacts);
        _tappedContacts.Clear();
        foreach (var k in _held)
            frame.HeldKeys.Add(k);
        foreach (var k in _tapped)
            frame.TappedKeys.Add(k);
        _tapped.Clear();
        foreach (var b in _padHeld)
            frame.HeldPadButtons.Add(b);
        foreach (var b in _padTapped)
            frame.TappedPadButtons.Add(b);
        _padTapped.Clear();
        frame.CancelAll = _cancel;
        _cancel = false;
        frame.MousePosition = _contacts.TryGetValue(0, out var p) ? p : MousePosition;
    }
}
