namespace Lumex.Game.Art.Sprites;

/// <summary>The one-colour pictograms of the buttons, each designed in a 100 × 100 box centred on (50, 50).</summary>
public static class IconShapes
{
    public static Shape Home()
    {
        var roof = Shapes.Polygon(50, 16, 84, 48, 16, 48).Grow(5);
        var house = Shapes.RoundedRect(25, 42, 50, 42, 6);
        // The door runs down to y = 100, past the house's bottom at 84, so the cut opens the lower
        // edge and leaves no sill.
        var door = Shapes.RoundedRect(42, 60, 16, 40, 5);
        return roof.Or(house).Minus(door);
    }

    /// <summary>
    /// The arc runs clockwise from the upper right, through the bottom, to the upper left, leaving
    /// an 85 degree gap at the top.
    /// </summary>
    public static Shape Retry() => ArrowArc(50, 53, 27, 300, 215, 13, 17);

    public static Shape Share()
    {
        // Cutting x 36 to 64 out of the tray's top edge makes the opening through which the
        // arrow's shaft rises.
        var tray = Shapes.RoundedRect(20, 40, 60, 44, 10).Edge(12).Minus(Shapes.Rect(36, 30, 28, 20));
        var shaft = Shapes.Line(50, 62, 50, 28, 12);
        var head = Shapes.Polygon(50, 10, 66, 30, 34, 30).Grow(3);
        return Shape.Union(tray, shaft, head);
    }

    public static Shape Ranking()
    {
        var crown = Shapes.Polygon(22, 68, 18, 34, 36, 50, 50, 26, 64, 50, 82, 34, 78, 68).Grow(3);
        var band = Shapes.RoundedRect(18, 68, 64, 14, 4);
        var tips = Shape.Union(Shapes.Circle(18, 32, 7), Shapes.Circle(50, 22, 7), Shapes.Circle(82, 32, 7));
        return Shape.Union(crown, band, tips);
    }

    /// <summary>
    /// The question mark comes from the font, with its advance box centred on x = 50 and its
    /// baseline at y = 82.
    /// </summary>
    public static Shape Help(TrueTypeFont font) => Lettering.Text(font, "?", 92, 50, 82);

    public static Shape Pause() => Shapes.RoundedRect(26, 22, 17, 56, 6).Or(Shapes.RoundedRect(57, 22, 17, 56, 6));

    public static Shape Play() => Shapes.Polygon(38, 28, 74, 50, 38, 72).Grow(6);

    public static Shape Close() => Shapes.Line(27, 27, 73, 73, 16).Or(Shapes.Line(73, 27, 27, 73, 16));

    public static Shape Back() => Shapes.Line(60, 22, 34, 50, 16).Or(Shapes.Line(34, 50, 60, 78, 16));

    public static Shape Next() => Shapes.Line(40, 22, 66, 50, 16).Or(Shapes.Line(66, 50, 40, 78, 16));

    public static Shape Video()
    {
        var body = Shapes.RoundedRect(12, 30, 54, 40, 9);
        var lens = Shapes.Polygon(64, 50, 86, 36, 86, 64).Grow(3);
        var mark = Shapes.Polygon(32, 41, 47, 50, 32, 59).Grow(1.5f);
        return body.Or(lens).Minus(mark);
    }

    /// <summary>A cog of eight rounded teeth with a hole in the middle (the settings).</summary>
    public static Shape Gear()
    {
        var gear = Shapes.Circle(50, 50, 30);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            gear = gear.Or(Shapes.Line(50 + 24 * MathF.Cos(a), 50 + 24 * MathF.Sin(a), 50 + 38 * MathF.Cos(a), 50 + 38 * MathF.Sin(a), 15));
        }
        return gear.Minus(Shapes.Circle(50, 50, 13));
    }

    public static Shape Tick() => Shapes.Line(22, 52, 42, 72, 16).Or(Shapes.Line(42, 72, 79, 30, 16));

    public static Shape Speaker()
    {
        // Stays in the left part of the box, up to about x = 54 after growing, which leaves the
        // right for the waves or the cross. SoundOn and SoundOff share it, so the body stays put
        // when one replaces the other.
        return Shapes.Polygon(16, 40, 32, 40, 50, 23, 50, 77, 32, 60, 16, 60).Grow(4);
    }

    public static Shape SoundOn() => Shape.Union(
        Speaker(),
        Shapes.Arc(52, 50, 16, 315, 45, 8),
        Shapes.Arc(52, 50, 30, 310, 50, 8));

    public static Shape SoundOff() => Shape.Union(
        Speaker(),
        Shapes.Line(64, 38, 86, 62, 9),
        Shapes.Line(86, 38, 64, 62, 9));

    /// <summary>Four balls in a grid: the ball and stage collection.</summary>
    public static Shape Collection() => Shape.Union(
        Shapes.Circle(32, 32, 15), Shapes.Circle(68, 32, 15), Shapes.Circle(32, 68, 15), Shapes.Circle(68, 68, 15));

    /// <summary>A shirt: the Disc mode's skins.</summary>
    public static Shape Skin() =>
        Shapes.Polygon(36, 18, 50, 26, 64, 18, 86, 32, 76, 48, 68, 43, 68, 82, 32, 82, 32, 43, 24, 48, 14, 32).Grow(3);

    public static Shape MoreApps() => Shape.Union(
        Shapes.RoundedRect(18, 18, 28, 28, 8), Shapes.RoundedRect(54, 18, 28, 28, 8),
        Shapes.RoundedRect(18, 54, 28, 28, 8), Shapes.RoundedRect(54, 54, 28, 28, 8));

    /// <summary>A thick arc with an arrow head at its end, pointing on round the circle (clockwise on screen).</summary>
    public static Shape ArrowArc(float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness, float head)
    {
        // With y downward, a growing angle turns clockwise, and (-uy, ux) is the direction of
        // travel at the arc's end. The head's tip lies head units along it, and the base corners
        // lie head units either way along the radius, so head must exceed half the thickness to
        // stand out. Retry's arc ends near (27.9, 37.5), which puts the tip near (37.6, 23.6)
        // before growing.
        var end = toDegrees * MathF.PI / 180f;
        float ux = MathF.Cos(end), uy = MathF.Sin(end);
        float px = cx + ux * r, py = cy + uy * r;
        float tx = -uy, ty = ux;
        var arrow = Shapes.Polygon(
            px + tx * head, py + ty * head,
            px + ux * head, py + uy * head,
            px - ux * head, py - uy * head).Grow(2);
        return Shapes.Arc(cx, cy, r, fromDegrees, toDegrees, thickness).Or(arrow);
    }
}
