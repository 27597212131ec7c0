using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>The pictures of the five mode buttons, in colour with an ink outline so they read on any face.</summary>
internal static class ModeIconSprites
{
    /// <summary>
    /// Backing grows the silhouette by this many pixels, so pictures need that much room at the
    /// canvas edge: Door's panel ends at y = 122 and its ink at 126 of 128.
    /// </summary>
    private const float Outline = 4f;

    public static void AddTo(SpriteBook book)
    {
        book.Add("icon_mode_disc", AtlasSheet.Menu, Disc);
        book.Add("icon_mode_door", AtlasSheet.Menu, Door);
        book.Add("icon_mode_zudad", AtlasSheet.Menu, Zudad);
        book.Add("icon_mode_screw", AtlasSheet.Menu, Screw);
        book.Add("icon_mode_lumex", AtlasSheet.Menu, Lumex);
        book.Add(APP_ICON, AtlasSheet.Menu, AppIcon);
    }

    private static Canvas Disc()
    {
        var c = new Canvas(128, 128);
        Backing(c, Shape.Union(FlatDisc(42, 58), FlatDisc(88, 46), Shapes.RoundedRect(14, 92, 100, 18, 9)));
        c.Fill(Shapes.RoundedRect(14, 92, 100, 18, 9), Paint.Vertical(92, 110, UiColors.Hex(0x7FD8F5), UiColors.Hex(0x3FA9E0)));
        // Angles 200 to 340 pass through 270, which is up on screen, so both glints bulge upward:
        // centre 112 less radius 10 puts their crest at y = 102, inside the bar's 92 to 110.
        c.Fill(Shapes.Arc(34, 112, 10, 200, 340, 3).Or(Shapes.Arc(74, 112, 10, 200, 340, 3)), UiColors.White with { A = 0.8f });
        PaintDisc(c, 42, 58, UiColors.Hex(0x33C2B0));
        PaintDisc(c, 88, 46, UiColors.Pink);
        return c;
    }

    /// <summary>
    /// Two equal ellipses 8 pixels apart, with a rectangle joining their widest points, give the
    /// outline of a short cylinder. With cy = 58 it spans y = 45 to 79.
    /// </summary>
    private static Shape FlatDisc(float cx, float cy) =>
        Shapes.Ellipse(cx, cy, 26, 13).Or(Shapes.Ellipse(cx, cy + 8, 26, 13)).Or(Shapes.Rect(cx - 26, cy, 52, 8));

    private static void PaintDisc(Canvas c, float cx, float cy, Color colour)
    {
        // The side goes first so that the top face, painted next, hides its upper part. Both
        // together must fill the same outline as FlatDisc, or ink would show inside the disc.
        c.Fill(Shapes.Ellipse(cx, cy + 8, 26, 13).Or(Shapes.Rect(cx - 26, cy, 52, 8)), UiColors.Darker(colour, 0.3f));
        c.Fill(Shapes.Ellipse(cx, cy, 26, 13), Paint.Vertical(cy - 13, cy + 13, UiColors.Lighter(colour, 0.3f), colour));
        c.Fill(Shapes.Ellipse(cx - 9, cy - 5, 8, 3), UiColors.White with { A = 0.6f });
    }

    private static Canvas Door()
    {
        var c = new Canvas(128, 128);
        var frame = Shapes.RoundedRect(Box.At(28, 12, 64, 104), 30, 6);
        var opening = Shapes.RoundedRect(Box.At(38, 22, 44, 94), 22, 0);
        // The free edge at x = 106 runs from 18 to 122, longer than the hinge edge at 82 (30 to
        // 112), which makes the panel look swung towards the viewer.
        var panel = Shapes.Polygon(82, 30, 106, 18, 106, 122, 82, 112);
        Backing(c, frame.Or(panel));
        c.Fill(frame, UiColors.Hex(0x9B6A4A));
        c.Fill(opening, Paint.Vertical(22, 116, UiColors.Hex(0xFFF3B0), UiColors.Hex(0xFFC94D)));
        c.Fill(panel, Paint.Linear(82, 0, 106, 0, UiColors.Hex(0xE39A5B), UiColors.Hex(0xC97A3E)));
        c.Fill(Shapes.Circle(88, 72, 4), UiColors.Yellow);
        c.Fill(Shapes.Rect(38, 110, 44, 6), UiColors.Hex(0xFFFBE0, 0.7f));
        return c;
    }

    private static Canvas Zudad()
    {
        var c = new Canvas(128, 128);
        // A band 14 wide on radius 46 covers radii 39 to 53, which is where the radius 53 of the
        // backing and 39 of the dark face come from.
        var ring = Shapes.Circle(64, 64, 46).Edge(14);
        Backing(c, Shapes.Circle(64, 64, 53));
        c.Fill(Shapes.Circle(64, 64, 39), UiColors.Hex(0x2A2F5E));
        c.Fill(ring, Paint.Vertical(18, 110, UiColors.Hex(0xC3A6FF), UiColors.Purple));
        c.Fill(Shapes.Arc(64, 64, 46, 200, 250, 4), UiColors.White with { A = 0.6f });
        c.Fill(Shapes.Line(64, 64, 64, 36, 5), UiColors.Hex(0x9AA3B8));
        ShadedBall.Draw(c, 64, 34, 15, UiColors.Orange);
        // Painted after the arm so that it covers the arm's inner end; the ball has already
        // covered the outer one.
        c.Fill(Shapes.Circle(64, 64, 6), UiColors.Hex(0x9AA3B8));
        return c;
    }

    private static Canvas Screw()
    {
        var c = new Canvas(128, 128);
        // Turning the hexagon by 30 degrees puts corners at 90 and 270, so it points straight up
        // and down; growing it by 2 rounds the corners.
        var head = Shapes.Regular(64, 38, 34, 6, 30).Grow(2);
        var shaft = Shapes.RoundedRect(Box.At(50, 50, 28, 66), 0, 12);
        Backing(c, head.Or(shaft));
        c.Fill(shaft, Paint.Linear(50, 0, 78, 0, UiColors.Hex(0xC9D0DB), UiColors.Hex(0xF2F5F9), UiColors.Hex(0x98A2B3)));
        // Each thread sits 11 pixels below the last, from y = 66 to 110 at the left side. Clipping
        // to the shaft removes the round line ends that would stick out past its sides.
        for (var k = 0; k < 5; k++)
            c.Fill(Shapes.Line(50, 66 + k * 11, 78, 58 + k * 11, 3.5f).Within(shaft), UiColors.Hex(0x7D8799));
        // The same hexagon 4 pixels lower, painted before the head, leaves a dark lower edge that
        // gives the head thickness.
        c.Fill(Shapes.Regular(64, 42, 34, 6, 30).Grow(2), UiColors.Darker(UiColors.Pink, 0.3f));
        c.Fill(head, Paint.Vertical(6, 70, UiColors.Lighter(UiColors.Pink, 0.3f), UiColors.Pink));
        c.Fill(Shapes.Regular(64, 38, 34, 6, 30).Grow(2).Edge(3).Within(Shapes.Rect(0, 0, 128, 30)), UiColors.White with { A = 0.7f });
        c.Fill(Shapes.Regular(64, 38, 12, 6, 30), UiColors.Darker(UiColors.Pink, 0.4f));
        return c;
    }

    private static Canvas Lumex()
    {
        var c = new Canvas(128, 128);
        Backing(c, Shapes.Circle(38, 70, 26).Or(Shapes.Circle(90, 70, 26)));
        ShadedBall.Draw(c, 38, 70, 26, UiColors.Hex(0xEEF1F6));
        ShadedBall.Draw(c, 90, 70, 26, UiColors.Hex(0x2B9CFB));
        return c;
    }

    /// <summary>The window's and the desktop's icon: the two Lumex balls on a sunset tile.</summary>
    public const string APP_ICON = "app_icon";

    /// <summary>The window's icon, painted when a window asks for it (the atlas keeps no pixels).</summary>
    public static PixelImage PaintAppIcon() => AppIcon().ToImage();

    private static Canvas AppIcon()
    {
        var c = new Canvas(256, 256);
        var tile = Shapes.RoundedRect(8, 8, 240, 240, 56);
        c.Fill(tile, Paint.Vertical(8, 248, UiColors.Hex(0xFFB38A), UiColors.Hex(0xE8577A)));
        c.Fill(Shapes.Polygon(100, 96, 156, 96, 236, 248, 20, 248).Within(tile), UiColors.Hex(0x4A3B63));
        Backing(c, Shapes.Circle(80, 168, 44).Or(Shapes.Circle(176, 168, 44)));
        ShadedBall.Draw(c, 80, 168, 44, UiColors.Hex(0xEEF1F6));
        ShadedBall.Draw(c, 176, 168, 44, UiColors.Hex(0x2B9CFB));
        return c;
    }

    /// <summary>A shadow and ink outline under the picture's whole outline.</summary>
    private static void Backing(Canvas c, Shape silhouette)
    {
        // The ink fills the inside as well as the rim, so this has to run before any part of the
        // picture is painted.
        var rim = silhouette.Grow(Outline);
        c.Shadow(rim, 0, 4, 3, UiColors.Ink with { A = 0.3f });
        c.Fill(rim, UiColors.Ink);
    }
}
