using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Sprites;

/// <summary>A ball lit softly from the top left: lighter centre, darker rim and underside, one highlight.</summary>
internal static class ShadedBall
{
    public static void Draw(Canvas c, float cx, float cy, float r, Color colour)
    {
        var ball = Shapes.Circle(cx, cy, r);
        c.Fill(ball, Paint.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.6f,
            UiColors.Lighter(colour, 0.35f), colour, UiColors.Darker(colour, 0.2f)));
        Shade(c, ball, cx, cy, r);
    }

    /// <summary>The underside shade and the highlight, over whatever the ball's face shows.</summary>
    public static void Shade(Canvas c, Shape ball, float cx, float cy, float r)
    {
        c.Fill(ball.Minus(Shapes.Circle(cx - r * 0.18f, cy - r * 0.22f, r * 1.02f)), UiColors.Ink with { A = 0.16f });
        c.Fill(Shapes.Ellipse(cx - r * 0.38f, cy - r * 0.45f, r * 0.26f, r * 0.16f), UiColors.White with { A = 0.75f });
    }
}
