using System.Numerics;

namespace Lumex.Engine.Input;

/// <summary>What an input source reports at the start of a frame: the contacts down now and the keys and pad buttons held now.</summary>
public sealed class InputFrame
{
    public readonly List<(int Id, Vector2 Position)> Contacts = [];

    /// <summary>Contacts that came down and went up again since the last frame (a tap shorter than a frame).</summary>
    public readonly List<(int Id, Vector2 Position)> TappedContacts = [];
    public readonly HashSet<Key> HeldKeys = [];

    /// <summary>Keys that went down and up again since the last frame (a tap shorter than a frame).</summary>
    public readonly HashSet<Key> TappedKeys = [];

    public readonly HashSet<PadButton> HeldPadButtons = [];
    public readonly HashSet<PadButton> TappedPadButtons = [];

    /// <summary>Contacts the system took away (e.g. focus lost): reported as Canceled rather than Ended.</summary>
    public bool CancelAll;

    /// <summary>
    /// Touches the platform reports that the contacts do not explain (a finger lifted that went down before the app
    /// came back, a move of a finger never reported down), passed on as they are after the contacts' own.
    /// </summary>
    public readonly List<Touch> StrayTouches = [];

    public Vector2 MousePosition;

    public void Clear()
    {
        Contacts.Clear();
        TappedContacts.Clear();
        HeldKeys.Clear();
        TappedKeys.Clear();
        HeldPadButtons.Clear();
        TappedPadButtons.Clear();
        StrayTouches.Clear();
        CancelAll = false;
    }
}

/// <summary>Where input comes from: the window, or a script in the headless host.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame with the current contacts and keys.</summary>
    void Poll(InputFrame frame);
}
