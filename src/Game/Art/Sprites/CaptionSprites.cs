/*
 * Registers every picture that contains lettering, plus the ring that goes with the countdown
 * digits. All lambdas share the one font taken from the book and the colour arrays set up in
 * AddTo. Words sizes its canvas from the measured text, as Logo does, while Ribbon and Digit use a
 * fixed canvas and fit the text to it. Text is first laid out as a shape and then inked, with
 * outlines painted before the letter faces.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// Pictures with words in them, set in the game's font: headings swapped by language (the plain name is
/// the Japanese form, "_en" the English one), the countdown digits and the title logo.
/// </summary>
internal static class CaptionSprites
{
    /// <summary>
    /// The highest digit, included in the loop: 5 gives six pictures, count_0 to count_5.
    /// </summary>
    public const int CountdownFrom = 5;

    public static void AddTo(SpriteBook book)
    {
        var font = book.Font;
        // Gradient stops from top to bottom; plain white is given as two equal stops so that it
        // goes through the same path as the others.
        Color[] white = [UiColors.White, UiColors.White];
        Color[] gold = [UiColors.Hex(0xFFF3A0), UiColors.Hex(0xFFC21E)];
        Color[] slate = [UiColors.Hex(0xE6ECF5), UiColors.Hex(0x9AAAC4)];

        book.Add("disc_text_1", AtlasSheet.Discs, () => Words(font, "ディスクスキン", 60, 5, white));
        book.Add("disc_text_en_1", AtlasSheet.Discs, () => Words(font, "DISC SKINS", 60, 5, white));
        book.Add("disc_text_2", AtlasSheet.Discs, () => Words(font, "ジェムを集めて\n新しいスキンをゲットしよう！", 30, 3, white));
        book.Add("disc_text_en_2", AtlasSheet.Discs, () => Words(font, "Collect gems\nto unlock new skins!", 30, 3, white));
        book.Add("text_clear", AtlasSheet.Menu, () => Words(font, "クリア！", 76, 6, gold));
        book.Add("text_clear_en", AtlasSheet.Menu, () => Words(font, "CLEAR!", 76, 6, gold));
        book.Add("text_failed", AtlasSheet.Menu, () => Words(font, "しっぱい…", 76, 6, slate));
        book.Add("text_failed_en", AtlasSheet.Menu, () => Words(font, "FAILED", 76, 6, slate));
        book.Add("text_pause", AtlasSheet.Play, () => Words(font, "ポーズ", 64, 5, white));
        book.Add("text_pause_en", AtlasSheet.Play, () => Words(font, "PAUSE", 64, 5, white));
        book.Add("text_continue", AtlasSheet.Play, () => Words(font, "コンティニュー？", 56, 5, white));
        book.Add("text_continue_en", AtlasSheet.Play, () => Words(font, "CONTINUE?", 56, 5, white));
        book.Add("ribbon_new_record", AtlasSheet.Menu, () => Ribbon(font, "新記録！"));
        book.Add("ribbon_new_record_en", AtlasSheet.Menu, () => Ribbon(font, "NEW RECORD!"));
        book.Add("title_logo", AtlasSheet.Menu, () => Logo(font));
        for (var n = 0; n <= CountdownFrom; n++)
        {
            // Declared inside the loop, so each lambda keeps its own digit, unlike n, which they
            // would share. The invariant culture keeps the sprite name the same on every system.
            var digit = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            book.Add($"count_{digit}", AtlasSheet.Play, () => Digit(font, digit));
        }
        book.Add("count_ring", AtlasSheet.Play, () =>
        {
            var c = new Canvas(240, 240);
            var ring = Shapes.Circle(120, 118, 104).Edge(16);
            c.Fill(Shapes.Circle(120, 118, 104), UiColors.Ink with { A = 0.3f });
            c.Shadow(ring.Grow(4), 0, 4, 4, UiColors.Ink with { A = 0.3f });
            // The ring widened by 4 goes down in ink first, so the white ring painted over it
            // keeps a dark rim on both its inner and outer edge.
            c.Fill(ring.Grow(4), UiColors.Ink);
            c.Fill(ring, Paint.Vertical(10, 230, UiColors.White, UiColors.Hex(0xD8E2F0)));
            return c;
        });
    }

    /// <summary>Outlined words on a canvas just big enough for them, the fill's colours running from top to bottom.</summary>
    private static Canvas Words(TrueTypeFont font, string text, float size, float outline, Color[] fill)
    {
        var shape = Lettering.Text(font, text, size, 0, 0, reach: UiLook.InkReach(outline));
        var margin = outline * 2.5f + 4;
        var b = shape.Bounds;
        var c = new Canvas((int)MathF.Ceiling(b.Width + margin * 2), (int)MathF.Ceiling(b.Height + margin * 2));
        // The text was laid out at the origin, where its bounds need not start at zero.
        // Subtracting them puts its top-left corner at (margin, margin): with X0 = −3 and a margin
        // of 16.5 it moves 19.5 to the right.
        var placed = shape.Move(margin - b.X0, margin - b.Y0);
        UiLook.InkText(c, placed, Paint.Vertical(margin, margin + b.Height, fill), outline);
        return c;
    }

    private static Canvas Ribbon(TrueTypeFont font, string text)
    {
        var c = new Canvas(440, 128);
        var shadow = UiColors.Ink with { A = 0.3f };
        var dark = UiColors.Darker(UiColors.Red, 0.3f);
        var left = Shapes.Polygon(4, 40, 70, 40, 70, 104, 4, 104, 24, 72);
        // Mirrors the left tail about x = 220, each x becoming 440 − x, so a change to one tail
        // has to be repeated in the other.
        var right = Shapes.Polygon(436, 40, 370, 40, 370, 104, 436, 104, 416, 72);
        var band = Shapes.RoundedRect(44, 16, 352, 76, 14);
        c.Shadow(Shape.Union(left, right, band), 0, 5, 5, shadow);
        c.Fill(left, dark);
        c.Fill(right, dark);
        // The small folds fill the gap between the foot of the band at y = 92 and the foot of the
        // tails at y = 104, in a darker red than either.
        c.Fill(Shapes.Polygon(44, 92, 70, 92, 70, 104), UiColors.Darker(UiColors.Red, 0.5f));
        c.Fill(Shapes.Polygon(396, 92, 370, 92, 370, 104), UiColors.Darker(UiColors.Red, 0.5f));
        c.Fill(band, Paint.Vertical(16, 92, UiColors.Lighter(UiColors.Red, 0.12f), UiColors.Red));
        c.Fill(Shapes.RoundedRect(44, 16, 352, 76, 14).Edge(3).Within(band), UiColors.White with { A = 0.35f });
        // The width at size 1 serves as a scale: text 10 wide gets 300 / 10 = 30, while text 5
        // wide would get 60 and is held at 44. Long captions therefore shrink to about 300 px,
        // inside the 352 px band.
        var size = MathF.Min(44f, 300f / Lettering.Width(font, text, 1f));
        var words = Lettering.Text(font, text, size, 220, 54 + size * 0.36f, reach: UiLook.InkReach(4));
        UiLook.InkText(c, words, UiColors.White, 4);
        return c;
    }

    private static Canvas Logo(TrueTypeFont font)
    {
        const float Outline = 10, Drop = 12;
        var text = Lettering.Text(font, "LUMEX", 150, 0, 0, 6, reach: Outline + 2);
        var b = text.Bounds;
        var margin = Outline + 4;
        // The drop is added to the height only, because the coloured copy moves straight down.
        var c = new Canvas((int)MathF.Ceiling(b.Width + margin * 2), (int)MathF.Ceiling(b.Height + margin * 2 + Drop));
        text = text.Move(margin - b.X0, margin - b.Y0).Sampled(Outline + Drop + 2);
        // Painted from back to front: the lowered blue copy, the ink outline, then the face. The
        // outline hides all of the blue except what shows beneath it.
        c.Fill(text.Grow(Outline).Move(0, Drop), UiColors.Darker(UiColors.Blue, 0.25f));
        c.Fill(text.Grow(Outline), UiColors.Ink);
        c.Fill(text, Paint.Vertical(margin, margin + b.Height, UiColors.White, UiColors.Hex(0xD4ECFF)));
        return c;
    }

    /// <summary>One countdown digit, all digits on the same canvas and baseline so a swap never shifts.</summary>
    private static Canvas Digit(TrueTypeFont font, string digit)
    {
        var c = new Canvas(160, 200);
        // The zero is measured at baseline 0 and its centre subtracted, which puts the middle of a
        // zero at y = 100. If that centre were −64, the baseline would be 164 for every digit. The
        // gradient below uses the zero's height as well, so the shading does not vary between
        // digits.
        var zero = Lettering.Text(font, "0", 180, 80, 0).Bounds;
        var text = Lettering.Text(font, digit, 180, 80, 100 - zero.CentreY, reach: UiLook.InkReach(7));
        UiLook.InkText(c, text, Paint.Vertical(100 - zero.Height / 2, 100 + zero.Height / 2, UiColors.White, UiColors.Hex(0xE2ECF8)), 7);
        return c;
    }
}
