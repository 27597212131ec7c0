using System.Collections;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// A button that does its work only once armed. Every third play (the count a multiple of 3, 0 included)
/// it waits 0.75 s after it first comes up, so a tap meant for the screen before does not land on it;
/// otherwise it arms on the next frame. Its click sound plays either way.
/// </summary>
public abstract class ArmedButtonAssistant : ButtonAssistant
{
    public const float ARMING_WAIT = 0.75f;

    protected bool _canTap;

    public bool CanTap => _canTap;

    protected override void Start() => StartCoroutine(Arm());

    /// <summary>Unarmed again, for a kept button shown again: it arms as on its first show.</summary>
    public void Disarm()
    {
        StopAllCoroutines();
        _canTap = false;
        StartAgain();
    }

    private IEnumerator Arm()
    {
        yield return new WaitForSeconds(UserData.PlayCount % 3 == 0 ? ARMING_WAIT : 0f);
        _canTap = true;
    }
}
