using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;

namespace Lumex.Game.Menus;

/// <summary>Writes the Lumex best score into the label on its object, in its format.</summary>
public class BestLabel : Behaviour
{
    private string _textFormat = "BEST : {0}pts";

    public string TextFormat { get => _textFormat; set => _textFormat = value; }

    protected override void Start()
    {
        if (GetComponent<UiLabel>() is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, UserData.HighScore);
    }
}
