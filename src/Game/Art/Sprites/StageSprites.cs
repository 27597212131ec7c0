/*
 * Registers three recipes per stage theme with the sprite book: a collection card, its locked form
 * and a mountain backdrop. Nothing is painted while registering; each recipe builds a fresh canvas
 * when it is invoked. Mountains turns the shared ridge points into rounded outlines through Ridge
 * and paints them back to front. Card reuses Mountains at a smaller scale between sky and track,
 * then trims the scene to a rounded card.
 */
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>
/// The five Lumex stages: their collection cards ("skin_stage0N" and "_lock") and the layered mountain
/// silhouettes that glide behind the track ("main_back_mountain_stage0N").
/// </summary>
internal static class StageSprites
{
    public static void AddTo(SpriteBook book)
    {
        for (var i = 0; i < StageTheme.All.Count; i++)
        {
            // The recipes run later, so they capture locals declared inside the loop body.
            // Capturing i instead would leave them all reading its final value, one past the last
            // theme.
            var theme = StageTheme.All[i];
            var n = i + 1;
            book.Add($"skin_stage0{n}", AtlasSheet.Collection, () => Card(theme));
            book.Add($"skin_stage0{n}_lock", AtlasSheet.Collection, () =>
            {
                var c = Card(theme);
                // Lock darkens the canvas it is given, so the locked picture starts from a card of
                // its own.
                UiLook.Lock(c, 58);
                return c;
            });
            // The first stage's backdrop is the Lumex play's; the others show in the collection and once picked there.
            book.Add($"main_back_mountain_stage0{n}", n == 1 ? AtlasSheet.Play : AtlasSheet.Collection, () => Mountains(theme, 1f));
        }
    }

    private const int MountainWidth = 512, MountainHeight = 256;

    /// <summary>
    /// One row per range, farthest first, in unscaled backdrop units with y growing downwards. X
    /// must rise along a row because RidgeShape walks its segments left to right; the ends at -8
    /// and 520 keep the cut sides beyond the 0 to 512 canvas.
    /// </summary>
    private static readonly (float X, float Y)[][] Ridges =
    [
        [(-8, 150), (110, 42), (205, 128), (300, 12), (392, 118), (448, 58), (520, 140)],
        [(-8, 180), (86, 100), (180, 170), (262, 90), (360, 180), (440, 104), (520, 170)],
        [(-8, 198), (70, 148), (170, 220), (250, 168), (340, 224), (430, 144), (520, 202)],
    ];

    /// <summary>Three ranges of three peaks each, far ones paler and higher; soft edges, a light rim on top.</summary>
    private static Canvas Mountains(StageTheme theme, float scale)
    {
        var c = new Canvas((int)(MountainWidth * scale), (int)(MountainHeight * scale));
        Color[] colours = [theme.MountainBack, theme.MountainMiddle, theme.MountainFront];
        for (var layer = 0; layer < Ridges.Length; layer++)
        {
            var ridge = Ridges[layer];
            var land = Ridge(ridge, scale);
            // The same land 3 units higher goes down first in the rim colour; the layer's own
            // colour then covers all but a thin strip along the top.
            c.Shadow(land.Move(0, -3 * scale), 0, 0, 1.2f, theme.Rim with { A = 0.85f });
            c.Shadow(land, 0, 0, 1.2f, colours[layer]);
            if (theme.Snow && layer < 2)
            {
                // The limit of 60 units below the highest point leaves the valleys bare: in the
                // first range it is 12 + 60 = 72, so 42, 12 and 58 get snow while 128 and 118 do
                // not.
                foreach (var (px, py) in ridge[1..^1].Where(p => p.Y < ridge.Min(q => q.Y) + 60))
                    c.Fill(land.Within(SnowCap(px, py).Place(0, 0, scale)), UiColors.White);
            }
        }
        return c;
    }

    /// <summary>The ridge through the given points with every corner rounded off over about 16 pixels.</summary>
    private static Shape Ridge((float X, float Y)[] points, float scale)
    {
        const float Round = 16f;
        var xs = new List<float> { points[0].X * scale };
        var ys = new List<float> { points[0].Y * scale };
        for (var k = 1; k < points.Length - 1; k++)
        {
            var (px, py) = points[k - 1];
            var (vx, vy) = points[k];
            var (nx, ny) = points[k + 1];
            // a and b are the fractions of the two sides at which the curve starts and ends,
            // capped at half so that neighbouring corners cannot overlap. At (110, 42) the side
            // from (-8, 150) is about 160 long, so a is 0.1 and the curve starts near (98, 53).
            var a = Math.Min(Round / MathF.Sqrt((px - vx) * (px - vx) + (py - vy) * (py - vy)), 0.5f);
            var b = Math.Min(Round / MathF.Sqrt((nx - vx) * (nx - vx) + (ny - vy) * (ny - vy)), 0.5f);
            float ax = vx + (px - vx) * a, ay = vy + (py - vy) * a, bx = vx + (nx - vx) * b, by = vy + (ny - vy) * b;
            for (var step = 0; step <= 8; step++)
            {
                // A quadratic curve with the corner as its control point bends towards it without
                // touching, so that same peak tops out near y 47.
                var t = step / 8f;
                var u = 1 - t;
                xs.Add((u * u * ax + 2 * u * t * vx + t * t * bx) * scale);
                ys.Add((u * u * ay + 2 * u * t * vy + t * t * by) * scale);
            }
        }
        xs.Add(points[^1].X * scale);
        ys.Add(points[^1].Y * scale);
        // The bottom lies 8 pixels under the canvas, which keeps its soft edge out of sight.
        return new RidgeShape([.. xs], [.. ys], MountainHeight * scale + 8);
    }

    /// <summary>The snow over a peak, with a ragged lower edge.</summary>
    private static Shape SnowCap(float x, float y) => Shapes.Polygon(
        x - 70, y - 20, x + 70, y - 20, x + 70, y + 26, x + 40, y + 38, x + 18, y + 26, x, y + 42,
        x - 20, y + 28, x - 40, y + 40, x - 70, y + 26);

    private static Canvas Card(StageTheme theme)
    {
        var c = new Canvas(200, 150);
        var card = Shapes.RoundedRect(6, 4, 188, 136, 22);
        c.Shadow(card, 0, 5, 5, UiColors.Ink with { A = 0.3f });
        var scene = new Canvas(200, 150);
        scene.Fill(Shapes.Rect(0, 0, 200, 150), Paint.Vertical(4, 110, theme.SkyTop, theme.SkyBottom));
        if (theme.Stars)
        {
            foreach (var (x, y, r) in new[] { (30f, 22f, 2f), (62f, 40f, 1.5f), (150f, 18f, 2f), (172f, 46f, 1.5f), (118f, 30f, 1.2f), (44f, 58f, 1.2f) })
                scene.Fill(Shapes.Circle(x, y, r), UiColors.White);
            scene.Fill(Shapes.Circle(146, 36, 14).Minus(Shapes.Circle(153, 31, 12)), UiColors.Hex(0xFFF3C4));
        }
        else
        {
            scene.Shadow(Shapes.Circle(140, 40, 14), 0, 0, 8, UiColors.White with { A = 0.6f });
            scene.Fill(Shapes.Circle(140, 40, 14), UiColors.Hex(0xFFFBEA));
        }
        // The scale 200 / 512 gives a 200 by 100 picture, which at y 50 ends exactly on the
        // scene's lower edge.
        scene.Draw(Mountains(theme, 200f / MountainWidth), 0, 50);
        Track(scene, theme);
        if (theme.Snow)
        {
            foreach (var (x, y) in new[] { (24f, 30f), (58f, 66f), (96f, 20f), (172f, 70f), (128f, 60f), (186f, 24f), (14f, 92f) })
                scene.Fill(Shapes.Circle(x, y, 2.6f), UiColors.White);
        }
        scene.Keep(card);
        c.Draw(scene, 0, 0);
        // The band reaches 3 pixels to each side of the edge; clipping it to 1 pixel outside
        // leaves a 4 pixel frame.
        c.Fill(card.Edge(6).Within(card.Grow(1)), UiColors.White);
        return c;
    }

    private static void Track(Canvas scene, StageTheme theme)
    {
        float top = 96, bottom = 152, topHalf = 22, bottomHalf = 76, cx = 100;
        scene.Fill(Shapes.Polygon(cx - topHalf, top, cx + topHalf, top, cx + bottomHalf, bottom, cx - bottomHalf, bottom), theme.Lane);
        for (var k = 1; k < 4; k++)
        {
            // Quarter points along both the top and bottom edges give four equal lanes: the first
            // line runs from x 89 down to x 62.
            var f = k / 4f;
            float xt = cx - topHalf + 2 * topHalf * f, xb = cx - bottomHalf + 2 * bottomHalf * f;
            scene.Fill(Shapes.Line(xt, top, xb, bottom, 2.4f), UiColors.Lighter(theme.Lane, 0.25f));
        }
        var cube = theme.Cube;
        scene.Shadow(Shapes.RoundedRect(86, 104, 12, 11, 2), 0, 0, theme.Stars ? 4 : 0.5f, cube with { A = theme.Stars ? 0.9f : 0.35f });
        scene.Fill(Shapes.RoundedRect(86, 104, 12, 11, 2), cube);
        scene.Fill(Shapes.RoundedRect(114, 112, 15, 13, 2), cube);
        ShadedBall.Draw(scene, 80, 136, 9, UiColors.Hex(0xEEF1F6));
        ShadedBall.Draw(scene, 120, 136, 9, UiColors.Hex(0x2B9CFB));
    }

}
