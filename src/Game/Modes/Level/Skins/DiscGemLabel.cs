using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>The gem total, on the label of its own object; it follows every change while it is shown.</summary>
public sealed class DiscGemLabel : Behaviour
{
    private UiLabel? _label;

    protected override void OnEnable()
    {
        UserData.OnGemChange += UpdateData;
        UpdateData();
    }

    // The event keeps its do-nothing subscriber, so taking this one away never leaves it empty.
    protected override void OnDisable() => UserData.OnGemChange = (UserData.OnGemChange - UpdateData)!;

    public void UpdateData()
    {
        _label ??= GetComponent<UiLabel>();
        if (_label is not null)
            _label.Text = UserData.TotalGem.ToString(CultureInfo.InvariantCulture);
    }
}
