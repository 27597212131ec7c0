using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Ui;

/// <summary>Gives the label on its object its Japanese or English text, each with its own vertical nudge.</summary>
public sealed class FastLocalizeLabel : Behaviour
{
    public string Text_JP = "";

    /// <summary>Units the label moves up in Japanese (negative: down).</summary>
    public float offsetY_JP;

    public string Text_EN = "";

    /// <summary>Units the label moves up in English (negative: down).</summary>
    public float offsetY_EN;

    protected override void Start()
    {
        if (GetComponent<UiLabel>() is not { } label)
            return;
        var japanese = Define.IsJapanese();
        label.Text = japanese ? Text_JP : Text_EN;
        Transform.LocalPosition += new System.Numerics.Vector3(0f, japanese ? offsetY_JP : offsetY_EN, 0f);
    }
}
