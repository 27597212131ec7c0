using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;

namespace Lumex.Game.Menus;

/// <summary>Writes "Best " and the Lumex best score into the label on its object.</summary>
public sealed class TitleRecordLabel : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<UiLabel>() is { } label)
            label.Text = "Best " + UserData.HighScore.ToString(CultureInfo.InvariantCulture);
    }
}
