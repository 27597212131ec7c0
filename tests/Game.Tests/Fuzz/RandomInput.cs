using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;

namespace Lumex.Game.Tests.Fuzz;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// Input no player would make on purpose: fingers of any id going down, wandering and lifting anywhere (off the
/// screen too), taps, the platform's stray touches in any phase (an end with no beginning, a move of a finger never
/// down), keys held and tapped, both mouse buttons, the mouse anywhere, and every finger taken away now and then.
/// </summary>
internal sealed class RandomInput(int seed) : IInputSource
{
    private static readonly Key[] _keys = Enum.GetValues<Key>();
    private static readonly TouchPhase[] _phases = Enum.GetValues<TouchPhase>();

    private readonly Random _random = new(seed);
    private readonly Dictionary<int, Vector2> _down = [];
    private readonly HashSet<Key> _held = [];

    public void Poll(InputFrame frame)
    {
        if (Chance(0.08))
            _down[FingerId()] = Anywhere();
        if (_down.Count > 0 && Chance(0.08))
            _down.Remove(_down.Keys.ElementAt(_random.Next(_down.Count)));
        if (_down.Count > 0 && Chance(0.3))
            _down[_down.Keys.ElementAt(_random.Next(_down.Count))] = Anywhere();
        foreach (var (id, at) in _down)
            frame.Contacts.Add((id, at));
        if (Chance(0.05))
            frame.TappedContacts.Add((FingerId(), Anywhere()));
        if (Chance(0.05))
            frame.StrayTouches.Add(new Touch(FingerId(), _phases[_random.Next(_phases.Length)], Anywhere(), Anywhere() - Anywhere()));

        if (Chance(0.04))
        {
            var key = _keys[_random.Next(_keys.Length)];
            if (!_held.Add(key))
                _held.Remove(key);
        }
        frame.HeldKeys.UnionWith(_held);
        if (Chance(0.03))
            frame.TappedKeys.Add(_keys[_random.Next(_keys.Length)]);

        frame.MousePosition = Chance(0.5) ? Anywhere() : frame.MousePosition;
        if (Chance(0.005))
        {
            frame.CancelAll = true;
            _down.Clear();
        }
    }

    public bool Chance(double p) => _random.NextDouble() < p;

    public int Next(int max) => _random.Next(max);

    // The mouse's two buttons, the fingers the bots use, and a few more.
    private int FingerId() => _random.Next(Input.RIGHT_BUTTON_FINGER, 12);

    /// <summary>Mostly on the screen, now and then well off it.</summary>
    private Vector2 Anywhere()
    {
        var margin = Chance(0.2) ? 400f : 0f;
        return new Vector2(Between(-margin, Screen.Width + margin), Between(-margin, Screen.Height + margin));
    }

    private float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);
}
