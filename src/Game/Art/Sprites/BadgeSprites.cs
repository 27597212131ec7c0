/*
 * Registers the small status marks and icons in a sprite book as named painting functions. Round
 * badges go through one helper that takes the finished mark as a shape, the gem has a scalable
 * painter of its own, and the padlock is drawn by UiLook. Layers are painted back to front, shadow
 * and outline first, so the order of the fills matters.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>Small coloured marks: the "new" badge, ticks, the padlock, gem, star and the red cross.</summary>
internal static class BadgeSprites
{
    public static void AddTo(SpriteBook book)
    {
        // Read once here and captured by the two lettered badges, so the book needs its font
        // before this call.
        var font = book.Font;
        book.Add("badge_new", AtlasSheet.Menu, () => Badge(64, UiColors.Badge, Lettering.Text(font, "NEW", 19, 32, 39, -0.5f)));
        book.Add("badge_alert", AtlasSheet.Menu, () => Badge(48, UiColors.Badge, Lettering.Text(font, "!", 34, 24, 36)));
        book.Add("badge_tick", AtlasSheet.Menu, () => Badge(64, UiColors.Green, IconShapes.Tick().Place(14, 14, 0.36f)));
        book.Add("icon_lock", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(96, 96);
            UiLook.Padlock(c, 48, 50, 80);
            return c;
        });
        book.Add("lock_frame", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(160, 160);
            c.Fill(Shapes.RoundedRect(0, 0, 160, 160, 28), UiColors.Ink with { A = 0.55f });
            c.Fill(Shapes.RoundedRect(24, 114, 112, 34, 17), UiColors.Ink with { A = 0.6f });
            UiLook.Padlock(c, 80, 60, 64);
            return c;
        });
        book.Add("icon_gem", AtlasSheet.Menu, () => Gem(64));
        book.Add("icon_star", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(64, 64);
            // Already grown by 3, so the ink below, grown by 3 more, shows as a 3 pixel outline.
            var star = Shapes.Star(32, 34, 24, 11, 5).Grow(3);
            c.Shadow(star.Grow(3), 0, 2, 2, UiColors.Ink with { A = 0.3f });
            c.Fill(star.Grow(3), UiColors.Ink);
            c.Fill(star, Paint.Vertical(8, 58, UiColors.Hex(0xFFE36E), UiColors.Hex(0xFFB21E)));
            c.Fill(Shapes.Ellipse(26, 26, 6, 4), UiColors.White with { A = 0.6f });
            return c;
        });
        book.Add("icon_cross", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(96, 96);
            var cross = IconShapes.Close().Place(6, 6, 0.84f);
            c.Shadow(cross.Grow(8), 0, 3, 3, UiColors.Ink with { A = 0.3f });
            // Each fill covers the middle of the one before: 8 minus 5 leaves 3 pixels of ink
            // around 5 of white.
            c.Fill(cross.Grow(8), UiColors.Ink);
            c.Fill(cross.Grow(5), UiColors.White);
            c.Fill(cross, UiColors.Red);
            return c;
        });
    }

    /// <summary>
    /// The mark is painted as given, in canvas pixels, so the caller must place it to suit the
    /// size: the lettering sits at x 32 for 64 and x 24 for 48. The white ring stays 3.5 wide at
    /// either size.
    /// </summary>
    private static Canvas Badge(int size, Color colour, Shape mark)
    {
        var c = new Canvas(size, size);
        var r = size * 0.5f - 3;
        var disc = Shapes.Circle(size * 0.5f, size * 0.5f - 1, r);
        c.Shadow(disc, 0, 2, 2, UiColors.Ink with { A = 0.35f });
        c.Fill(disc, UiColors.White);
        c.Fill(Shapes.Circle(size * 0.5f, size * 0.5f - 1, r - 3.5f), Paint.Vertical(0, size, UiColors.Lighter(colour, 0.15f), colour));
        c.Fill(mark, UiColors.White);
        return c;
    }

    /// <summary>A cut gem: a flat top table over a pointed bottom, in lighter and darker facets.</summary>
    public static Canvas Gem(int size)
    {
        var c = new Canvas(size, size);
        // Coordinates below are on a 64 grid and X scales both axes; at size 96, s is 1.5 and 16
        // becomes 24.
        var s = size / 64f;
        float X(float v) => v * s;
        var outline = Shapes.Polygon(X(16), X(12), X(48), X(12), X(60), X(26), X(32), X(58), X(4), X(26));
        c.Shadow(outline.Grow(X(3)), 0, X(2), X(2), UiColors.Ink with { A = 0.3f });
        c.Fill(outline.Grow(X(3)), UiColors.Ink);
        c.Fill(outline, UiColors.Hex(0x3FC6EE));
        // The facets share the corners (22, 26) and (42, 26), so move them together or gaps open.
        // The middle triangle down to (32, 58) has no polygon: there the outline's own fill shows.
        c.Fill(Shapes.Polygon(X(16), X(12), X(48), X(12), X(42), X(26), X(22), X(26)), UiColors.Hex(0x9DEBFF));
        c.Fill(Shapes.Polygon(X(4), X(26), X(22), X(26), X(32), X(58)), UiColors.Hex(0x6FD9F7));
        c.Fill(Shapes.Polygon(X(42), X(26), X(60), X(26), X(32), X(58)), UiColors.Hex(0x2A9FD0));
        c.Fill(Shapes.Polygon(X(16), X(12), X(22), X(26), X(4), X(26)), UiColors.Hex(0x7FE2FF));
        c.Fill(Shapes.Polygon(X(48), X(12), X(60), X(26), X(42), X(26)), UiColors.Hex(0x34B3E0));
        c.Fill(Shapes.Line(X(20), X(16), X(28), X(16), X(2.5f)), UiColors.White with { A = 0.9f });
        return c;
    }
}
