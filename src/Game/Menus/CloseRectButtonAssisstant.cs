/*
 * Hides the dialog object handed to it through its property; while none is set, the click hides
 * nothing.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Closes a dialog.</summary>
public sealed class CloseRectButtonAssisstant : ButtonAssistant
{
    private SceneObject? _dialogRect;

    public SceneObject? DialogRect { get => _dialogRect; set => _dialogRect = value; }

    protected override void OnClickButton() => _dialogRect?.SetActive(false);
}
