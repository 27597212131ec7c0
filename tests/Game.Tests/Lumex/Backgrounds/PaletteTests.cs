/*
 * Drives a theme's colour palette by the score and checks which step it shows, how it blends there
 * and what a reload keeps. The tests load the game through ThemeScene, start the run with
 * Manager.Begin, add score with Points and let frames pass with Run, because the step index
 * changes at once while the colours arrive over changeColorDuration. The step is also stored under
 * CURRENT_COLOR_INDEX, which lets a reload marked as a continue pick it up again.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode.Backgrounds;

[Collection("Game")]
public sealed class PaletteTests
{
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(30, 3)]
    [InlineData(59, 5)]
    [InlineData(60, 0)]
    [InlineData(70, 1)]
    public void The_palette_steps_every_ten_points_wraps_after_the_last_entry_and_blends_every_channel_there(int points, int step)
    {
        using var scene = new ThemeScene();
        var palette = scene.Palette;
        Assert.Equal(6, palette.moutainColors.Count);
        // Sets the loop to 10 so the rows read as points / 10 modulo the 6 entries: 59 gives 5,
        // while 60 gives 6, which wraps to 0.
        palette.maxColorScoreLoop = 10;
        scene.Manager.Begin();
        var haze = SceneObject.Find("HazeLow")!.GetComponent<UiSprite>()!;
        var plain = SceneObject.Find("Plain")!.GetComponent<UiSprite>()!;
        var cloud = SceneObject.Find("Cloud1")!.GetComponent<UiSprite>()!;

        scene.Points(points);
        // The points arrive with no frame between them, so up to seven steps pass at once and the
        // colours must still end on the last. Run adds a frame to the rounded-up duration, so the
        // blend is over and exact equality holds.
        scene.Run(palette.changeColorDuration);

        Assert.Equal(step, palette.currentColorIndex);
        // The fallback -1 is not a step, so a key that was never saved cannot pass for step 0.
        Assert.Equal(step, StoreUtility.Load(Define.CURRENT_COLOR_INDEX, -1));
        Assert.Equal(palette.cameraColors[step], scene.Sky.BackgroundColor);
        Assert.Equal(palette.fogColors[step], RenderSettings.FogColor);
        Assert.Equal(palette.hazeColors[step], haze.Color);
        Assert.Equal(palette.backColors[step], plain.Color);
        Assert.Equal(palette.cloudColors[step], cloud.Color);
    }

    [Fact]
    public void A_blend_passes_through_the_colours_between_the_two_steps()
    {
        using var scene = new ThemeScene();
        var palette = scene.Palette;
        scene.Manager.Begin();
        var from = palette.cameraColors[0];
        var to = palette.cameraColors[1];

        scene.Points(palette.maxColorScoreLoop);
        // Half the duration plus Run's extra frame lands inside the blend, so the sky must match
        // neither end.
        scene.Run(palette.changeColorDuration / 2f);

        var mid = scene.Sky.BackgroundColor;
        Assert.InRange(mid.R, MathF.Min(from.R, to.R), MathF.Max(from.R, to.R));
        Assert.NotEqual(from, mid);
        Assert.NotEqual(to, mid);
    }

    [Fact]
    public void A_continued_run_shows_the_step_reached_before_and_steps_again_a_full_loop_after_the_continue()
    {
        using var scene = new ThemeScene();
        scene.Manager.Begin();
        scene.Points(25);
        var before = scene.Palette.currentColorIndex;
        Assert.Equal(2, before);
        Assert.Equal(2, StoreUtility.Load(Define.CURRENT_COLOR_INDEX, -1));

        // The flag must be stored before the reload; without it the new scene starts from step 0.
        StoreUtility.Save(Define.CONTINUE_GAME, 1);
        scene.Reload();
        var palette = scene.Palette;
        // The mountains made with the theme already wear the restored step's tint.
        var tint = scene.Mountains[0].SceneObject.GetComponentInChildren<TweenColor>()!;
        Assert.Equal(palette.mStartColors[2], tint.From);
        Assert.Equal(2, palette.currentColorIndex);
        // The palette holds the restored step while the stored index is already back at 0.
        Assert.Equal(0, StoreUtility.Load(Define.CURRENT_COLOR_INDEX, -1));
        scene.Manager.Begin();
        scene.Run(palette.changeColorDuration);
        Assert.Equal(palette.cameraColors[2], scene.Sky.BackgroundColor);
        Assert.Equal(palette.hazeColors[2], SceneObject.Find("HazeLow")!.GetComponent<UiSprite>()!.Color);

        // Counting starts afresh after the continue: 9 points change nothing and the tenth moves
        // to step 3. Counted on from 25, the step would have come after 5 points.
        scene.Points(9);
        Assert.Equal(2, palette.currentColorIndex);
        scene.Points(1);
        Assert.Equal(3, palette.currentColorIndex);
    }

    [Fact]
    public void A_new_run_after_a_result_starts_from_the_first_step()
    {
        using var scene = new ThemeScene();
        scene.Manager.Begin();
        scene.Points(25);

        scene.Reload();

        Assert.Equal(0, scene.Palette.currentColorIndex);
        Assert.Equal(scene.Palette.cameraColors[0], scene.Sky.BackgroundColor);
    }

    [Fact]
    public void While_paused_a_due_blend_waits_and_starts_when_play_resumes()
    {
        using var scene = new ThemeScene();
        var palette = scene.Palette;
        scene.Manager.Begin();
        var first = scene.Sky.BackgroundColor;

        Time.TimeScale = 0f;
        scene.Points(palette.maxColorScoreLoop);
        // At time scale 0 these frames add no game time, so the change stays pending in
        // isChangeColor.
        scene.Run(palette.changeColorDuration * 2f);
        Assert.True(palette.isChangeColor);
        Assert.Equal(first, scene.Sky.BackgroundColor);

        Time.TimeScale = 1f;
        scene.Run(palette.changeColorDuration);
        Assert.False(palette.isChangeColor);
        Assert.Equal(palette.cameraColors[1], scene.Sky.BackgroundColor);
    }
}
