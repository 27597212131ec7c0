/*
 * Registers the backdrop and particle pictures in a sprite book, handing over a name, an atlas
 * sheet and a function that paints a new canvas. The clouds share one painter fed with a list of
 * circles, while the other pictures are drawn inline. Canvas y grows downwards.
 */
namespace Lumex.Game.Art.Sprites;

/// <summary>Soft white shapes the backdrops tint by palette: clouds, haze, glows, sparks and a ground shadow.</summary>
internal static class BackdropSprites
{
    public static void AddTo(SpriteBook book)
    {
        book.Add("main_back_cloud01", AtlasSheet.Play, () => Cloud([(60, 62, 30), (100, 48, 40), (146, 60, 32), (180, 72, 22)], 240, 110));
        book.Add("main_back_cloud02", AtlasSheet.Play, () => Cloud([(46, 58, 24), (82, 44, 32), (122, 56, 26)], 170, 96));
        book.Add("main_back_cloud03", AtlasSheet.Play, () => Cloud([(50, 50, 22), (90, 36, 30), (134, 42, 28), (176, 52, 24), (214, 58, 16)], 260, 90));
        book.Add("main_back_haze", AtlasSheet.Play, () =>
        {
            var c = new Canvas(256, 128);
            c.Fill(Shapes.Rect(0, 0, 256, 128), Paint.Vertical(0, 128,
                UiColors.White with { A = 0f }, UiColors.White with { A = 0.75f }, UiColors.White with { A = 0.75f }, UiColors.White with { A = 0f }));
            return c;
        }, (8, 0, 8, 0));
        book.Add("soft_circle", AtlasSheet.Play, () =>
        {
            var c = new Canvas(128, 128);
            // The gradient ends at the circle's radius, half the canvas, so alpha reaches 0 right
            // at the edge and no rim shows.
            c.Fill(Shapes.Circle(64, 64, 64), Paint.Radial(64, 64, 64,
                UiColors.White, UiColors.White with { A = 0.6f }, UiColors.White with { A = 0.15f }, UiColors.White with { A = 0f }));
            return c;
        });
        book.Add("particle_dot", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(32, 32);
            c.Shadow(Shapes.Circle(16, 16, 8), 0, 0, 6, UiColors.White with { A = 0.7f });
            c.Fill(Shapes.Circle(16, 16, 7), UiColors.White);
            return c;
        });
        book.Add("particle_spark", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(48, 48);
            c.Shadow(Shapes.Circle(24, 24, 6), 0, 0, 8, UiColors.White with { A = 0.8f });
            c.Fill(Shapes.Star(24, 24, 22, 4, 4), UiColors.White);
            return c;
        });
        book.Add("shadow_oval", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(128, 48);
            // Only the blurred shadow is painted; the ellipse stays 12 pixels or more from the
            // canvas edges to leave room for it.
            c.Shadow(Shapes.Ellipse(64, 24, 48, 12), 0, 0, 10, UiColors.Ink with { A = 0.5f });
            return c;
        });
    }

    /// <summary>Puffs over a flat bottom, edges softened so they sit in the haze.</summary>
    private static Canvas Cloud((float X, float Y, float R)[] puffs, int width, int height)
    {
        var c = new Canvas(width, height);
        var bottom = height - 18f;
        // The base spans the first puff to the last, so the list must be non-empty and run left to
        // right: main_back_cloud01 gets x 42 to 198.
        var shape = Shapes.RoundedRect(puffs[0].X - puffs[0].R * 0.6f, bottom - 26, puffs[^1].X - puffs[0].X + puffs[0].R * 1.2f, 26, 13);
        // Puffs are cut at the flat bottom: in main_back_cloud01 the last reaches y 94 and is
        // clipped at 92.
        foreach (var (x, y, r) in puffs)
            shape = shape.Or(Shapes.Circle(x, y, r).Within(Shapes.Rect(0, 0, width, bottom)));
        c.Shadow(shape, 0, 0, 2f, UiColors.White);
        // Subtracting a copy moved up by 8 leaves just the lower edges, which become the shaded
        // underside.
        c.Fill(shape.Minus(shape.Move(0, -8)), UiColors.Hex(0xDCE6F2, 0.6f));
        return c;
    }
}
