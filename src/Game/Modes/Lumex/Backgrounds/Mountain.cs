using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>Shows the selected stage's mountain picture; stage 1 keeps the template's.</summary>
public sealed class Mountain : Behaviour
{
    public UiSprite? _sprite;

    /// <summary>The picture name with the stage number in place of {0}.</summary>
    public string _name = "main_back_mountain_stage0{0}";

    private int _namedStage;
    private string? _namedFrom;
    private string? _stageName;

    protected override void Start() => ShowStagePicture();

    /// <summary>Puts the selected stage's picture on the sprite; the mountain calls it again each time it sets off on its path.</summary>
    public void ShowStagePicture()
    {
        var stage = StoreUtility.Load(Define.STAGE_SELECTED, 1);
        if (stage == 1 || _sprite is null)
            return;
        // Named once per stage and name, so reusing the mountain makes no new string.
        if (_stageName is null || _namedStage != stage || _namedFrom != _name)
        {
            _stageName = string.Format(CultureInfo.InvariantCulture, _name, stage);
            _namedStage = stage;
            _namedFrom = _name;
        }
        _sprite.SpriteName = _stageName;
    }
}
