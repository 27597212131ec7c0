using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>The shared look of the menus: lipped buttons with soft shadows, outlined text, locks.</summary>
public static class UiLook
{
    public const float Lip = 6f;
    private const float ShadowBlur = 5f;
    private static readonly Color ShadowColor = UiColors.Ink with { A = 0.3f };

    /// <summary>A rounded button face with its darker lip under it and a soft shadow under both.</summary>
    public static void Button(Canvas c, Box face, float radius, Color colour)
    {
        var lip = Shapes.RoundedRect(face.Move(0, Lip), radius);
        c.Shadow(lip, 0, 3, ShadowBlur, ShadowColor);
        c.Fill(lip, UiColors.Darker(colour, 0.22f));
        c.Fill(Shapes.RoundedRect(face, radius), Paint.Vertical(face.Y0, face.Y1, UiColors.Lighter(colour, 0.12f), colour));
        // The shine's round ends stay within the corner radius, so a sliced button stretches it cleanly.
        var inset = radius * 0.3f;
        var shine = Box.At(face.X0 + inset, face.Y0 + 5, face.Width - inset * 2, face.Height * 0.36f);
        c.Fill(Shapes.RoundedRect(shine, MathF.Min(radius * 0.65f, shine.Height * 0.5f)), UiColors.White with { A = 0.2f });
    }

    public static void CircleButton(Canvas c, float cx, float cy, float r, Color colour)
    {
        var lip = Shapes.Circle(cx, cy + Lip, r);
        c.Shadow(lip, 0, 3, ShadowBlur, ShadowColor);
        c.Fill(lip, UiColors.Darker(colour, 0.22f));
        c.Fill(Shapes.Circle(cx, cy, r), Paint.Vertical(cy - r, cy + r, UiColors.Lighter(colour, 0.12f), colour));
        c.Fill(Shapes.Ellipse(cx, cy - r * 0.5f, r * 0.62f, r * 0.3f), UiColors.White with { A = 0.2f });
    }

    /// <summary>A white picture sitting on a button face: a drop in the face's lip colour keeps it readable.</summary>
    public static void FaceIcon(Canvas c, Shape icon, Color face)
    {
        c.Fill(icon.Move(0, 4), UiColors.Darker(face, 0.3f) with { A = 0.55f });
        c.Fill(icon, UiColors.White);
    }

    /// <summary>How far from the letters <see cref="InkText"/> asks the distance, for an outline width.</summary>
    public static float InkReach(float outline) => outline * 2.5f + 3f;

    /// <summary>Bold text look: a soft shadow, a dark outline of the given width, then the fill.</summary>
    public static void InkText(Canvas c, Shape text, Paint fill, float outline)
    {
        text = text.Sampled(InkReach(outline));
        var rim = text.Grow(outline);
        c.Shadow(rim, 0, outline * 0.8f, outline * 0.7f, ShadowColor);
        c.Fill(rim, UiColors.Ink);
        c.Fill(text, fill);
    }

    /// <summary>A grey padlock of the given height centred on (cx, cy), outlined in ink.</summary>
    public static void Padlock(Canvas c, float cx, float cy, float size)
    {
        var bodyTop = cy - size * 0.06f;
        var body = Shapes.RoundedRect(Box.At(cx - size * 0.36f, bodyTop, size * 0.72f, size * 0.52f), size * 0.12f);
        var shackleRadius = size * 0.21f;
        var thickness = size * 0.12f;
        var shackle = Shape.Union(
            Shapes.Arc(cx, bodyTop - size * 0.04f, shackleRadius, 180, 0, thickness),
            Shapes.Line(cx - shackleRadius, bodyTop - size * 0.04f, cx - shackleRadius, bodyTop + size * 0.05f, thickness),
            Shapes.Line(cx + shackleRadius, bodyTop - size * 0.04f, cx + shackleRadius, bodyTop + size * 0.05f, thickness));
        var outline = MathF.Max(size * 0.045f, 2f);
        var whole = body.Or(shackle);
        c.Shadow(whole.Grow(outline), 0, size * 0.04f, size * 0.05f, ShadowColor);
        c.Fill(whole.Grow(outline), UiColors.Ink);
        c.Fill(shackle, Paint.Vertical(bodyTop - size * 0.3f, bodyTop, UiColors.Hex(0xE4E8EF), UiColors.Hex(0xB9BFCB)));
        c.Fill(body, Paint.Vertical(bodyTop, bodyTop + size * 0.52f, UiColors.Hex(0xC3C8D3), UiColors.Hex(0x959CAC)));
        c.Fill(Shapes.RoundedRect(Box.At(cx - size * 0.28f, bodyTop + size * 0.05f, size * 0.56f, size * 0.08f), size * 0.04f), UiColors.White with { A = 0.35f });
        var hole = Shapes.Circle(cx, bodyTop + size * 0.22f, size * 0.065f)
            .Or(Shapes.Line(cx, bodyTop + size * 0.22f, cx, bodyTop + size * 0.36f, size * 0.07f));
        c.Fill(hole, UiColors.Ink);
    }

    /// <summary>The locked form of a picture: darkened and mostly grey, a padlock in the middle.</summary>
    public static void Lock(Canvas c, float padlockSize)
    {
        c.Adjust(0.2f, 0.55f);
        Padlock(c, c.Width * 0.5f, c.Height * 0.5f, padlockSize);
    }
}
