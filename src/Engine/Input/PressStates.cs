namespace Lumex.Engine.Input;

/// <summary>
/// Held, down and up of a kind of button (keys, pad buttons) from what a source reports held now and what went
/// down and up again between two frames: a quick tap is down in its frame and up in the same frame.
/// </summary>
internal sealed class PressStates<T> where T : notnull
{
    private readonly HashSet<T> _held = [];
    private readonly HashSet<T> _heldBefore = [];
    private readonly HashSet<T> _down = [];
    private readonly HashSet<T> _up = [];

    public bool Held(T button) => _held.Contains(button);
    public bool Down(T button) => _down.Contains(button);
    public bool Up(T button) => _up.Contains(button);
    public bool AnyDown => _down.Count > 0;

    public void Sample(HashSet<T> heldNow, HashSet<T> tapped)
    {
        _heldBefore.Clear();
        foreach (var b in _held)
            _heldBefore.Add(b);
        _held.Clear();
        foreach (var b in heldNow)
            _held.Add(b);
        _down.Clear();
        _up.Clear();
        foreach (var b in _held)
            if (!_heldBefore.Contains(b))
                _down.Add(b);
        foreach (var b in _heldBefore)
            if (!_held.Contains(b))
                _up.Add(b);
        foreach (var b in tapped)
        {
            _down.Add(b);
            if (!_held.Contains(b))
                _up.Add(b);
        }
    }

    public void Clear()
    {
        _held.Clear();
        _heldBefore.Clear();
        _down.Clear();
        _up.Clear();
    }
}
