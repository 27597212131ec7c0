/*
 * Moves to the tutorial scene on a click, or nowhere while no navigator exists.
 */
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Opens the Lumex tutorial.</summary>
public sealed class HelpButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => SceneNavigator.Instance?.MoveScene(Define.Scene.TUTORIAL);
}
