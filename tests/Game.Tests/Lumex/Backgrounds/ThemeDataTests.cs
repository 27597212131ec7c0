/*
 * Checks the theme data of the five stages: equally long colour lists, an even turn of the sky's
 * hue from step to step, and snow on the right stage. Each test builds the stage through
 * ThemeScene and reads the finished objects.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Tests.LumexMode.Backgrounds;

[Collection("Game")]
public sealed class ThemeDataTests
{
    /// <summary>
    /// Hue in degrees from 0 up to 360, found from the largest channel. For (0, 0.5, 1) blue leads,
    /// so (0 - 0.5) / 1 + 4 = 3.5, or 210 degrees. The channels must not all be equal, as d
    /// divides.
    /// </summary>
    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        var h = max == c.R ? (c.G - c.B) / d % 6f : max == c.G ? (c.B - c.R) / d + 2f : (c.R - c.G) / d + 4f;
        return (h * 60f + 360f) % 360f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stage_has_six_or_more_steps_in_every_channel_and_its_sky_turns_30_to_50_degrees_a_step(int stage)
    {
        using var scene = new ThemeScene(stage);
        var p = scene.Palette;
        Assert.Equal($"Theme{stage}", p.SceneObject.Name);
        var steps = p.moutainColors.Count;
        Assert.InRange(steps, 6, 64);
        Assert.All(new[] { p.backColors, p.hazeColors, p.cloudColors, p.fogColors, p.cameraColors, p.mStartColors, p.mEndColors },
            list => Assert.Equal(steps, list.Count));
        for (var i = 0; i < steps; i++)
        {
            // The modulo also compares the last step with the first, since the palette wraps.
            var turn = MathF.Abs(Hue(p.cameraColors[(i + 1) % steps]) - Hue(p.cameraColors[i]));
            // Takes the short way round the circle: from 350 to 20 degrees the difference is 330,
            // but the turn is 30. Half a degree of slack covers rounding.
            Assert.InRange(MathF.Min(turn, 360f - turn), 29.5f, 50.5f);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Only_the_snow_stage_shows_falling_snow(int stage, bool snow)
    {
        using var scene = new ThemeScene(stage);
        var flakes = SceneObject.Find("Snow");

        Assert.Equal(snow, flakes is { ActiveInHierarchy: true });
        if (snow)
        {
            // Particles need game time to appear, so a second passes before they are counted.
            scene.Run(1f);
            var particles = flakes!.GetComponent<ParticleSystem>()!;
            Assert.True(particles.Loop);
            Assert.True(particles.ParticleCount > 0);
        }
    }
}
