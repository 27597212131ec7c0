using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>A small bar chart of a board's last postings, oldest on the left, the best bar full height and in yellow.</summary>
public sealed class BoardHistoryChart : Behaviour
{
    public const int BARS = 10;
    public const float HEIGHT = 150f;

    private const float BAR_WIDTH = 34f;
    private const float GAP = 14f;

    private readonly UiImage[] _bars = new UiImage[BARS];

    /// <summary>Heights of the bars in canvas units, left to right; 0 for an empty slot.</summary>
    public IEnumerable<float> BarHeights => _bars.Select(b => b.SceneObject.ActiveSelf ? b.Height : 0f);

    /// <summary>The chart on an inset card, its middle at <paramref name="at"/>.</summary>
    public static BoardHistoryChart Build(Transform parent, Vector2 at, int depth)
    {
        const float width = BARS * BAR_WIDTH + (BARS - 1) * GAP;
        Widgets.Sprite(parent, "ChartBox", "panel_inset", at, new Vector2(width + 40f, HEIGHT + 40f), depth);
        var chart = Widgets.Node(parent, "Chart", at).AddComponent<BoardHistoryChart>();
        for (var i = 0; i < BARS; i++)
        {
            var bar = Widgets.Fill(chart.Transform, "Bar" + i, UiColors.Orange, new Vector2(BAR_WIDTH, 0f));
            bar.Transform.LocalPosition = new Vector3(-width / 2f + BAR_WIDTH / 2f + i * (BAR_WIDTH + GAP), -HEIGHT / 2f, 0f);
            bar.SetPivot(UiPivot.Bottom);
            bar.Depth = depth + 1;
            chart._bars[i] = bar;
        }
        return chart;
    }

    /// <summary>Shows the values, at most <see cref="BARS"/> of them, scaled so the highest fills the chart.</summary>
    public void Show(IReadOnlyList<long> values)
    {
        var top = values.Count > 0 ? Math.Max(1L, values.Max()) : 1L;
        for (var i = 0; i < BARS; i++)
        {
            var bar = _bars[i];
            var has = i < values.Count;
            bar.SceneObject.SetActive(has);
            if (!has)
                continue;
            // A posting of 0 still shows a sliver, so it reads as a posting.
            bar.Height = MathF.Max(4f, HEIGHT * values[i] / top);
            bar.Color = values[i] == top ? UiColors.Yellow : UiColors.Orange;
        }
    }
}
