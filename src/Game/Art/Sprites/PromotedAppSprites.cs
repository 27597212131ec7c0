namespace Lumex.Game.Art.Sprites;

/// <summary>The app icons of the games the house ads promote ("app_…"): a rounded square each, bright and simple.</summary>
internal static class PromotedAppSprites
{
    private const int Size = 192;

    public static void AddTo(SpriteBook book)
    {
        book.Add("app_stack_drop", AtlasSheet.Menu, StackDrop);
        book.Add("app_orbit_pop", AtlasSheet.Menu, OrbitPop);
        book.Add("app_paper_hop", AtlasSheet.Menu, PaperHop);
    }

    /// <summary>A tower of blocks with one more on its way down.</summary>
    private static Canvas StackDrop()
    {
        var c = Backing(UiColors.Hex(0x6FE0CF), UiColors.Teal);
        Block(c, 46, 134, 100, UiColors.Blue);
        Block(c, 58, 104, 84, UiColors.Yellow);
        Block(c, 50, 74, 92, UiColors.Pink);
        Block(c, 70, 22, 64, UiColors.Orange);
        c.Fill(Shapes.Line(80, 56, 80, 66, 4).Or(Shapes.Line(112, 56, 112, 66, 4)), UiColors.White with { A = 0.7f });
        return c;
    }

    private static void Block(Canvas c, float x, float y, float width, Engine.Rendering.Color colour)
    {
        var block = Shapes.RoundedRect(x, y, width, 26, 6);
        c.Shadow(block, 0, 3, 2, UiColors.Ink with { A = 0.25f });
        c.Fill(block, Paint.Vertical(y, y + 26, UiColors.Lighter(colour, 0.25f), colour));
    }

    /// <summary>A planet with a ring and a small moon on it, against the night.</summary>
    private static Canvas OrbitPop()
    {
        var c = Backing(UiColors.Hex(0x5B4BB8), UiColors.Hex(0x2A2F5E));
        foreach (var (x, y) in new[] { (36f, 40f), (150f, 34f), (160f, 150f), (30f, 146f) })
            c.Fill(Shapes.Star(x, y, 7, 3, 4), UiColors.White with { A = 0.8f });
        c.Fill(Shapes.Circle(96, 96, 64).Edge(6), UiColors.Hex(0xC3A6FF));
        ShadedBall.Draw(c, 96, 96, 38, UiColors.Orange);
        ShadedBall.Draw(c, 141, 51, 14, UiColors.Pink);
        return c;
    }

    /// <summary>A paper plane between two clouds in a day sky.</summary>
    private static Canvas PaperHop()
    {
        var c = Backing(UiColors.Hex(0x9FDBFF), UiColors.Blue);
        Cloud(c, 52, 140, 1f);
        Cloud(c, 146, 58, 0.7f);
        var wing = Shapes.Polygon(34, 104, 160, 52, 84, 118);
        var fold = Shapes.Polygon(84, 118, 160, 52, 96, 146);
        c.Shadow(wing.Or(fold), 0, 5, 3, UiColors.Ink with { A = 0.25f });
        c.Fill(wing, UiColors.White);
        c.Fill(fold, UiColors.Hex(0xD6E4F5));
        return c;
    }

    private static void Cloud(Canvas c, float cx, float cy, float scale)
    {
        var puff = Shapes.Circle(cx, cy, 20 * scale).Or(Shapes.Circle(cx + 22 * scale, cy + 6 * scale, 16 * scale))
            .Or(Shapes.Circle(cx - 22 * scale, cy + 6 * scale, 15 * scale)).Or(Shapes.RoundedRect(cx - 36 * scale, cy, 72 * scale, 22 * scale, 11 * scale));
        c.Fill(puff, UiColors.White with { A = 0.9f });
    }

    /// <summary>The rounded square every icon sits on, lit from the top.</summary>
    private static Canvas Backing(Engine.Rendering.Color top, Engine.Rendering.Color bottom)
    {
        var c = new Canvas(Size, Size);
        var square = Shapes.RoundedRect(6, 4, Size - 12, Size - 12, 40);
        c.Shadow(square, 0, 4, 3, UiColors.Ink with { A = 0.3f });
        c.Fill(square, Paint.Vertical(4, Size - 8, top, bottom));
        return c;
    }
}
