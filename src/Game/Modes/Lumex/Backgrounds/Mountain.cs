using System.Globalization;
using Lumex.Engine;

namespace Lumex.Game;

/// <summary>Shows the selected stage's mountain picture; stage 1 keeps the template's.</summary>
public sealed class Mountain : Behaviour
{
    public UiSprite? _sprite;

    /// <summary>The picture name with the stage number in place of {0}.</summary>
    public string _name = "main_back_mountain_stage0{0}";

    protected override void Start()
    {
        var stage = StoreUtility.Load(Define.STAGE_SELECTED, 1);
        if (stage != 1 && _sprite is not null)
            _sprite.SpriteName = string.Format(CultureInfo.InvariantCulture, _name, stage);
    }
}
