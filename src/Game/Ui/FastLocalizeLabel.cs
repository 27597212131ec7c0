using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Ui;

/// <summary>
/// Gives the label on its object its Japanese or English text, each with its own vertical nudge, and gives it again
/// when the player picks another language.
/// </summary>
public sealed class FastLocalizeLabel : Behaviour
{
    public string Text_JP = "";

    /// <summary>Units the label moves up in Japanese (negative: down).</summary>
    public float offsetY_JP;

    public string Text_EN = "";

    /// <summary>Units the label moves up in English (negative: down).</summary>
    public float offsetY_EN;

    private float _applied;
    private Action<PlayerSettings>? _onSettings;

    // Heard from Awake, so a label of a hidden panel changes too.
    protected override void Awake()
    {
        _onSettings = _ => Apply();
        SettingsFile.Changed += _onSettings;
    }

    protected override void Start() => Apply();

    protected override void OnDestroy()
    {
        if (_onSettings is not null)
            SettingsFile.Changed -= _onSettings;
    }

    private void Apply()
    {
        if (GetComponent<UiLabel>() is not { } label)
            return;
        var japanese = Define.IsJapanese();
        label.Text = japanese ? Text_JP : Text_EN;
        var offset = japanese ? offsetY_JP : offsetY_EN;
        Transform.LocalPosition += new System.Numerics.Vector3(0f, offset - _applied, 0f);
        _applied = offset;
    }
}
