using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

public sealed class BallSkinTests
{
    /// <summary>A point on the lit face of a collection picture, above the pattern's lower colour, where the paint shows the ball's own colour.</summary>
    private const int SAMPLE_X = 85, SAMPLE_Y = 40;

    [Fact]
    public void The_ball_rolling_in_the_run_wears_the_colour_of_the_picture_chosen_in_the_collection()
    {
        var pictures = GameSprites.BuildAll();
        var worn = new Color[10];
        for (var ball = 1; ball <= 9; ball++)
        {
            var chosen = ball;
            using var run = new LumexRun(() => StoreUtility.Save(Define.BALL_SELECTED, chosen));
            worn[ball] = MainColour(run.Left.SceneObject);
            Assert.Equal(worn[ball], MainColour(run.Right.SceneObject));
        }
        for (var ball = 1; ball <= 9; ball++)
        {
            var picture = pictures.Single(p => p.Name == $"ball0{ball}").Image.GetPixel(SAMPLE_X, SAMPLE_Y);
            var nearest = Enumerable.Range(1, 9).MinBy(other => Distance(picture, worn[other]));
            Assert.True(nearest == ball, $"picture ball0{ball} looks most like the ball worn for {nearest}");
        }
    }

    /// <summary>The colour a ball shows most: its sphere's, or the first part's when a patterned skin hides the sphere.</summary>
    private static Color MainColour(SceneObject ball)
    {
        var sphere = ball.GetComponent<MeshRenderer>()!;
        if (sphere.SharedMaterials.Length > 0)
            return sphere.SharedMaterials[0]!.Color;
        return ball.Transform.Find("Skin")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Color;
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
