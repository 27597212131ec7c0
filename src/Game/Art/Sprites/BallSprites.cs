/*
 * Registers two pictures for each ball number, the skin itself and the same skin with UiLook.Lock
 * applied, each as a delegate that paints its own 128 by 128 canvas. Ball looks up the pattern and
 * colours in BallSkins and passes the canvas to one painter. The painters share the centre and
 * radius constants, which also place the ground shadow laid down first. Later fills cover earlier
 * ones, so the order of calls inside a painter is part of the picture.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>The nine ball skins of the collection ("ball01" … "ball09") and their locked forms.</summary>
internal static class BallSprites
{
    public const int Count = BallSkins.COUNT;
    private const int Size = 128;
    private const float Cx = 64, Cy = 60, R = 48;

    public static void AddTo(SpriteBook book)
    {
        for (var n = 1; n <= Count; n++)
        {
            // The lambdas capture this copy because a for loop has one variable for all its
            // rounds; a delegate run after the loop would otherwise see Count + 1.
            var skin = n;
            book.Add($"ball0{skin}", AtlasSheet.Collection, () => Ball(skin));
            book.Add($"ball0{skin}_lock", AtlasSheet.Collection, () =>
            {
                var c = Ball(skin);
                UiLook.Lock(c, 54);
                return c;
            });
        }
    }

    private static Canvas Ball(int ball)
    {
        var c = new Canvas(Size, Size);
        c.Shadow(Shapes.Ellipse(Cx, Cy + R + 4, R * 0.8f, 7), 0, 0, 5, UiColors.Ink with { A = 0.35f });
        var skin = BallSkins.Of(ball);
        switch (skin.Pattern)
        {
            case BallPattern.Plain: ShadedBall.Draw(c, Cx, Cy, R, skin.Main); break;
            case BallPattern.Planet: Planet(c, skin.Main, skin.Second); break;
            case BallPattern.Band: Banded(c, skin.Main, skin.Second); break;
            default: TwoTone(c, skin.Main, skin.Second); break;
        }
        return c;
    }

    /// <summary>Top in one colour, the lower part in another, split along a curved equator.</summary>
    private static void TwoTone(Canvas c, Color top, Color bottom)
    {
        var ball = Shapes.Circle(Cx, Cy, R);
        c.Fill(ball, Paint.Radial(Cx - R * 0.35f, Cy - R * 0.4f, R * 1.6f, UiColors.Lighter(top, 0.3f), top, UiColors.Darker(top, 0.2f)));
        // The ellipse arches the top of the lower part up to about y = 48 in the middle, from y =
        // 64 at the sides. The shape overshoots the ball by 2 at each side and 4 below, so
        // clipping to the ball leaves only the arch as the split.
        var lower = Shapes.Rect(Cx - R - 2, Cy + 4, R * 2 + 4, R).Or(Shapes.Ellipse(Cx, Cy + 4, R + 2, R * 0.34f));
        c.Fill(ball.Within(lower), Paint.Vertical(Cy - R * 0.3f, Cy + R, UiColors.Lighter(bottom, 0.2f), UiColors.Darker(bottom, 0.08f)));
        c.Fill(ball.Within(lower.Edge(3)), UiColors.Darker(top, 0.35f) with { A = 0.5f });
        ShadedBall.Shade(c, ball, Cx, Cy, R);
    }

    private static void Planet(Canvas c, Color blue, Color ringLight)
    {
        var r = R * 0.78f;
        var ring = Shapes.Ellipse(Cx, Cy + 2, R * 1.28f, R * 0.36f).Edge(9);
        var ringPaint = Paint.Vertical(Cy - 20, Cy + 24, ringLight, UiColors.Hex(0x9FD3FF));
        c.Shadow(Shapes.Circle(Cx, Cy, r), 0, 0, 14, UiColors.Hex(0x8FD0FF, 0.9f));
        // The ring is cut at its own centre line, y = 62. This upper half goes down before the
        // ball, which then hides its middle; the lower half is painted after the ball and passes
        // in front. Both halves use one paint, so the gradient runs on across the cut.
        c.Fill(ring.Within(Shapes.Rect(0, 0, Size, Cy + 2)), ringPaint);
        ShadedBall.Draw(c, Cx, Cy, r, blue);
        var front = ring.Within(Shapes.Rect(0, Cy + 2, Size, Size));
        c.Fill(front.Grow(2), UiColors.Darker(blue, 0.35f) with { A = 0.5f });
        c.Fill(front, ringPaint);
    }

    private static void Banded(Canvas c, Color silver, Color bandColour)
    {
        var ball = Shapes.Circle(Cx, Cy, R);
        c.Fill(ball, Paint.Radial(Cx - R * 0.35f, Cy - R * 0.4f, R * 1.6f, UiColors.White, silver, UiColors.Hex(0xA9AFBA)));
        var band = ball.Within(Shapes.Rect(0, Cy - R * 0.2f, Size, R * 0.4f));
        c.Fill(band, Paint.Vertical(Cy - R * 0.2f, Cy + R * 0.2f, bandColour, UiColors.Hex(0x56627A)));
        c.Fill(ball.Within(Shapes.Rect(0, Cy - R * 0.2f, Size, 3)), UiColors.White with { A = 0.6f });
        ShadedBall.Shade(c, ball, Cx, Cy, R);
    }
}
