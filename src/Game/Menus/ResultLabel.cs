using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>Writes the last game's score into the label on its object, in its format.</summary>
public sealed class ResultLabel : Behaviour
{
    private string _textFormat = "{0}pts";

    public string TextFormat { get => _textFormat; set => _textFormat = value; }

    protected override void Start()
    {
        if (GetComponent<UiLabel>() is { } label && CacheData.Entity is { } cache)
            label.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, cache.CurrentScore);
    }
}
