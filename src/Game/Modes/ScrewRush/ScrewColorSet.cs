using Lumex.Engine.Rendering;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>The colours of one bolt: dark sides and shank, the centre of the head, and its rim lit and dim.</summary>
public readonly record struct ScrewColorSet(Color Dark, Color Centre, Color Light, Color LightDisabled)
{
    /// <summary>The eight sets a bolt is drawn from; set 0 is the bolt's own blue.</summary>
    public static readonly ScrewColorSet[] All =
    [
        Of("1658E0", "1C7FFE", "3EC8F3", "2AB4DF"),
        Of("AB0600", "DB1621", "F53219", "E11E05"),
        Of("2D8C16", "3BB000", "4DE000", "45C900"),
        Of("6600B5", "8100F2", "A82EFF", "9729E5"),
        Of("9186BD", "CBC4FE", "F3F3F3", "DADADA"),
        Of("CF6001", "E38101", "F99D04", "E58D00"),
        Of("D40687", "F4279C", "F55CC0", "E452AB"),
        Of("B5A512", "DBB300", "F3EB02", "DAD300"),
    ];

    private static ScrewColorSet Of(string dark, string centre, string light, string lightDisabled)
        => new(Define.HexToColor(dark), Define.HexToColor(centre), Define.HexToColor(light), Define.HexToColor(lightDisabled));
}
