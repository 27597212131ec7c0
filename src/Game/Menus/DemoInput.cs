using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Game.Bot;

namespace Lumex.Game.Menus;

/// <summary>
/// Input during the attract demo: the player's own source is read first and passed on, so whatever they do reaches
/// the next screen as it is; while they do nothing, the Lumex bot's fingers are added to play the run.
/// </summary>
public sealed class DemoInput(IInputSource? player) : IInputSource
{
    private const float STILL_PIXELS = 2f;

    private readonly LumexBot _bot = new();
    private Vector2? _pointer;

    public IInputSource? Player => player;

    /// <summary>Set once the player touched, clicked, moved the pointer, or pressed a key or pad button.</summary>
    public bool PlayerActed { get; private set; }

    public void Poll(InputFrame frame)
    {
        player?.Poll(frame);
        var moved = _pointer is { } before && Vector2.Distance(before, frame.MousePosition) > STILL_PIXELS;
        _pointer = frame.MousePosition;
        PlayerActed |= moved || frame.Contacts.Count > 0 || frame.TappedContacts.Count > 0 || frame.HeldKeys.Count > 0
            || frame.TappedKeys.Count > 0 || frame.HeldPadButtons.Count > 0 || frame.TappedPadButtons.Count > 0;
        if (!PlayerActed)
            _bot.Poll(frame);
    }
}
