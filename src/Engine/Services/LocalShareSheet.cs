using Lumex.Engine.Device;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Services;

/// <summary>
/// The desktop's share sheet: the text goes on the clipboard, to be pasted wherever the player likes, and a
/// short notice says so for a few real seconds. It keeps the notice's timing and draws nothing: the game
/// shows the notice from what this exposes.
/// </summary>
public sealed class LocalShareSheet : Behaviour, IShareSheet
{
    public const float NOTICE_SECONDS = 2.5f;

    /// <summary>Adds the share sheet to the object.</summary>
    public static LocalShareSheet AddTo(SceneObject owner) => owner.AddComponent<LocalShareSheet>();

    /// <summary>Real seconds the notice stays up; 0 while it is down.</summary>
    public float NoticeRemaining { get; private set; }

    public bool IsNoticeShowing => NoticeRemaining > 0f;

    public void Share(string text)
    {
        Clipboard.SetText(text);
        NoticeRemaining = NOTICE_SECONDS;
    }

    // Real time, so the notice also goes away over a paused game.
    protected override void LateUpdate() => NoticeRemaining = MathF.Max(0f, NoticeRemaining - Time.UnscaledDeltaTime);
}
