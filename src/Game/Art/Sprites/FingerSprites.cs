namespace Lumex.Game.Art.Sprites;

/// <summary>
/// The tutorial hand: "finger_1" pointing, "finger_2" pressing (smaller, a ring at the tip), "finger_3"
/// holding (smaller, a filled glow and two rings). All three share one canvas with the fingertip on the
/// same pixel, so swapping them taps in place.
/// </summary>
internal static class FingerSprites
{
    private const int Width = 132, Height = 168;
    private const float TipX = 52, TipY = 30;
    private const float DesignTipX = 46, DesignTipY = 11;

    public static void AddTo(SpriteBook book)
    {
        book.Add("finger_1", AtlasSheet.Menu, () => Finger(1f, rings: 0, glow: false));
        book.Add("finger_2", AtlasSheet.Menu, () => Finger(0.88f, rings: 1, glow: false));
        book.Add("finger_3", AtlasSheet.Menu, () => Finger(0.88f, rings: 2, glow: true));
    }

    private static Canvas Finger(float scale, int rings, bool glow)
    {
        var c = new Canvas(Width, Height);
        if (glow)
            c.Shadow(Shapes.Circle(TipX, TipY, 16), 0, 0, 10, UiColors.Yellow with { A = 0.8f });
        for (var i = 0; i < rings; i++)
        {
            var ring = Shapes.Circle(TipX, TipY, 18 + i * 11).Edge(5);
            c.Fill(ring.Grow(2), UiColors.Ink with { A = 0.85f - i * 0.3f });
            c.Fill(ring, UiColors.White with { A = 1f - i * 0.35f });
        }
        var x = TipX - DesignTipX * scale;
        var y = TipY - DesignTipY * scale;
        var hand = Hand().Place(x, y, scale).Sampled(12);
        var cuff = Shapes.RoundedRect(34, 116, 52, 26, 7).Place(x, y, scale);
        var outline = 5f * scale;
        c.Shadow(hand.Or(cuff).Grow(outline), 4, 6, 5, UiColors.Ink with { A = 0.3f });
        c.Fill(cuff.Grow(outline), UiColors.Ink);
        c.Fill(cuff, UiColors.Blue);
        c.Fill(hand.Grow(outline), UiColors.Ink);
        c.Fill(hand, UiColors.White);
        c.Fill(hand.Minus(hand.Move(-6 * scale, 0)), UiColors.Hex(0xDCE3EE));
        // The folded fingers, each outlined on the palm so the knuckles read.
        foreach (var knuckle in new[] { Shapes.Line(84, 84, 84, 96, 15), Shapes.Line(70, 78, 70, 92, 17) })
        {
            var placed = knuckle.Place(x, y, scale);
            c.Fill(placed.Grow(outline * 0.7f), UiColors.Ink);
            c.Fill(placed, UiColors.White);
            c.Fill(placed.Minus(placed.Move(-4 * scale, 0)), UiColors.Hex(0xDCE3EE));
        }
        c.Fill(Shapes.Arc(40, 90, 12, 200, 290, 3).Place(x, y, scale), UiColors.Ink with { A = 0.8f });
        return c;
    }

    /// <summary>A right hand pointing up, designed with its fingertip at (46, 11): finger, palm, thumb.</summary>
    private static Shape Hand() => Shape.Union(
        Shapes.Line(46, 22, 46, 80, 23),
        Shapes.RoundedRect(31, 70, 60, 52, 20),
        Shapes.Line(36, 98, 19, 78, 20));
}
