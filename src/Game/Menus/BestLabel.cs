using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>Writes the Lumex best score into the label on its object, in its format.</summary>
public class BestLabel : Behaviour
{
    /// <summary>How the best-score labels of the menus read, by the device's language.</summary>
    public static string Format => Localized.Pick("BEST : {0}pts", "最高記録 : {0}");

    private string _textFormat = "BEST : {0}pts";

    public string TextFormat { get => _textFormat; set => _textFormat = value; }

    protected override void Start()
    {
        if (GetComponent<UiLabel>() is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, UserData.HighScore);
    }
}
