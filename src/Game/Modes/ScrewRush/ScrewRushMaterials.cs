using Lumex.Engine.Rendering;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The materials every panel and bolt of the stack shares, each of one colour that never changes: a panel or a
/// bolt changes its look by taking another one, so the panels built for each round make no materials.
/// </summary>
public static class ScrewRushMaterials
{
    public const int HEAD_DARK = 0;
    public const int HEAD_CENTRE = 1;
    public const int HEAD_RIM = 2;

    public static readonly Material BodyWaiting = new("RoundedPanel") { Color = ScrewRushTile.WaitingColor };
    public static readonly Material BodyTouchable = new("RoundedPanel") { Color = ScrewRushTile.TouchableColor };
    public static readonly Material LinesLit = new("PanelLines") { Color = Color.White, RenderMode = RenderMode.Transparent };
    public static readonly Material LinesWaiting = new("PanelLines") { Color = Color.White with { A = 0.45f }, RenderMode = RenderMode.Transparent };
    public static readonly Material Hole = new("Hole") { Color = Define.HexToColor("8C6A2A") };

    private static readonly BoltMaterials[] Bolts = Array.ConvertAll(ScrewColorSet.All, colors => new BoltMaterials(colors));

    /// <summary>The materials of the bolts of one colour set (its index in <see cref="ScrewColorSet.All"/>).</summary>
    public static BoltMaterials Bolt(int colorSet) => Bolts[colorSet];

    /// <summary>One colour set as materials: the dark of the sides and shank, the centre, the rim lit and dim.</summary>
    public sealed class BoltMaterials(ScrewColorSet colors)
    {
        public Material Dark { get; } = new("ScrewDark") { Color = colors.Dark };
        public Material Centre { get; } = new("ScrewCentre") { Color = colors.Centre };
        public Material Light { get; } = new("ScrewRim") { Color = colors.Light };
        public Material LightDisabled { get; } = new("ScrewRim") { Color = colors.LightDisabled };
    }
}
