using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex;

/// <summary>The stage number of the run record, at least two digits (7 shows as 07).</summary>
public sealed class GameStageNoLabel : Behaviour
{
    public string _textFormat = "{0}";

    protected override void Start()
    {
        var label = GetComponent<UiLabel>();
        if (label is null)
            return;
        var stage = (CacheData.Entity?.StageNo ?? 1).ToString("00", CultureInfo.InvariantCulture);
        label.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, stage);
    }
}
