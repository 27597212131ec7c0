using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>Sliced cards, header bands, tabs, pills, bars and flat fills of the menus.</summary>
internal static class PanelSprites
{
    /// <summary>
    /// Shared by the light cards and pills and the caption box, so a change here alters all of
    /// their shadows.
    /// </summary>
    private static readonly Color Shadow = UiColors.Ink with { A = 0.25f };

    public static void AddTo(SpriteBook book)
    {
        book.Add("panel_card", AtlasSheet.Play, () =>
        {
            var c = new Canvas(128, 128);
            var card = Shapes.RoundedRect(12, 8, 104, 104, 32);
            c.Shadow(card, 0, 6, 8, Shadow);
            c.Fill(card, UiColors.White);
            return c;
        }, (44, 40, 44, 48));
        foreach (var (name, colour) in new[] { ("blue", UiColors.Blue), ("pink", UiColors.Pink), ("green", UiColors.Green), ("orange", UiColors.Orange), ("purple", UiColors.Purple), ("teal", UiColors.Teal) })
        {
            book.Add($"panel_header_{name}", AtlasSheet.Menu, () =>
            {
                var c = new Canvas(128, 72);
                c.Fill(Shapes.RoundedRect(Box.At(0, 0, 128, 72), 32, 0), Paint.Vertical(0, 72, UiColors.Lighter(colour, 0.1f), colour));
                c.Fill(Shapes.Rect(0, 66, 128, 6), UiColors.Darker(colour, 0.12f));
                return c;
            }, (36, 36, 36, 8));
        }
        book.Add("panel_inset", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(64, 64);
            var box = Shapes.RoundedRect(0, 0, 64, 64, 18);
            c.Fill(box, UiColors.Hex(0xD9E0EC));
            c.Fill(Shapes.RoundedRect(0, 3, 64, 61, 18).Within(box), UiColors.Hex(0xEDF1F7));
            return c;
        }, (20, 20, 20, 20));
        book.Add("caption_box", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(96, 96);
            var box = Shapes.RoundedRect(6, 4, 84, 84, 26);
            c.Shadow(box, 0, 4, 5, Shadow);
            c.Fill(box, UiColors.Ink with { A = 0.78f });
            return c;
        }, (34, 32, 34, 38));
        book.Add("pill_dark", AtlasSheet.Play, () =>
        {
            var c = new Canvas(96, 60);
            c.Fill(Shapes.RoundedRect(0, 0, 96, 60, 28), UiColors.Ink with { A = 0.45f });
            return c;
        }, (30, 28, 30, 28));
        book.Add("pill_white", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(104, 72);
            var pill = Shapes.RoundedRect(6, 4, 92, 56, 28);
            c.Shadow(pill, 0, 4, 5, Shadow);
            c.Fill(pill, UiColors.White);
            return c;
        }, (34, 32, 34, 40));
        book.Add("bar_track", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(96, 48);
            var bar = Shapes.RoundedRect(0, 0, 96, 48, 24);
            c.Fill(bar, UiColors.Ink with { A = 0.45f });
            c.Fill(bar.Minus(Shapes.RoundedRect(0, 4, 96, 48, 24)), UiColors.Ink with { A = 0.3f });
            return c;
        }, (24, 22, 24, 22));
        book.Add("bar_fill", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(96, 48);
            var bar = Shapes.RoundedRect(0, 0, 96, 48, 24);
            c.Fill(bar, UiColors.Darker(UiColors.Yellow, 0.15f));
            c.Fill(Shapes.RoundedRect(0, 0, 96, 42, 21), Paint.Vertical(0, 42, UiColors.Lighter(UiColors.Yellow, 0.3f), UiColors.Yellow));
            c.Fill(Shapes.RoundedRect(14, 7, 68, 10, 5), UiColors.White with { A = 0.55f });
            return c;
        }, (24, 22, 24, 22));
        book.Add("bar_level_circle", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(84, 88);
            UiLook.CircleButton(c, 42, 40, 36, UiColors.White);
            c.Fill(Shapes.Circle(42, 40, 33).Edge(6), UiColors.Blue);
            return c;
        });
        book.Add("tab_on", AtlasSheet.Menu, () => Tab(UiColors.White), (28, 28, 28, 4));
        book.Add("tab_off", AtlasSheet.Menu, () => Tab(UiColors.Hex(0xC5D3E8)), (28, 28, 28, 4));
        book.Add("frame_select", AtlasSheet.Menu, () =>
        {
            var c = new Canvas(128, 128);
            var ring = Shapes.RoundedRect(6, 6, 116, 116, 30).Edge(9);
            c.Fill(ring.Grow(2), UiColors.Ink);
            c.Fill(ring, UiColors.Yellow);
            return c;
        }, (40, 40, 40, 40));
        book.Add("veil", AtlasSheet.Play, () => Flat(UiColors.Hex(0x14141E, 0.6f)));
        book.Add("white", AtlasSheet.Play, () => Flat(UiColors.White));
    }

    /// <summary>
    /// The dark strip is exactly as high as the bottom margin of 4 passed for both tabs, so it
    /// keeps its thickness when the tab is stretched.
    /// </summary>
    private static Canvas Tab(Color colour)
    {
        var c = new Canvas(120, 80);
        c.Fill(Shapes.RoundedRect(Box.At(0, 0, 120, 80), 24, 0), colour);
        c.Fill(Shapes.Rect(0, 76, 120, 4), UiColors.Darker(colour, 0.1f));
        return c;
    }

    private static Canvas Flat(Color colour)
    {
        var c = new Canvas(8, 8);
        // The rectangle reaches 1 pixel past the canvas on every side, which keeps its soft edge
        // off the picture: even the outermost pixel centres lie 1.5 pixels inside.
        c.Fill(Shapes.Rect(-1, -1, 10, 10), colour);
        return c;
    }
}
