using Lumex.Game.Data;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>A development button: gems to try the skin panel with.</summary>
public sealed class DebugAddGem : ButtonAssistant
{
    public const long GEMS = 200;

    protected override void OnClickButton() => UserData.TotalGem += GEMS;
}
