using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Leads to a stage select; the scene wires where to, the button only lets time run again.</summary>
public sealed class ToStageSelectButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton() => Time.TimeScale = 1f;
}
