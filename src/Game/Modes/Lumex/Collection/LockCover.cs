using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// The cover of a locked item's cell, shown while the item is locked: it tells the cumulative score the
/// item needs, and takes the taps the item's disabled button would swallow, answering each with a shake of
/// the cell and the "not yet" sound. It chooses nothing.
/// </summary>
public sealed class LockCover : Behaviour, IUiClickHandler
{
    private const string SOUND = SoundName.SE_MISS;

    /// <summary>The cell's shake, from its place there and back.</summary>
    public TweenPosition? _shake;

    public void OnClick()
    {
        // A new tap starts the sound afresh rather than piling one on another.
        SEManager.Instance?.StopSE(SOUND);
        SEManager.Instance?.PlaySE(SOUND);
        if (_shake is null)
            return;
        _shake.ResetToBeginning();
        _shake.PlayForward();
    }
}
