/*
 * Checks that two camera scripts choose the fog for their own drawing and then restore what they
 * found. Each test builds a camera with the script under test and a FogWitness, sets known fog
 * values and steps two frames. The witness notes the fog at drawing time and then spoils the
 * settings, so the final checks pass only if the script puts them back after the draw.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex.Backgrounds;

namespace Lumex.Game.Tests.LumexMode.Backgrounds;

[Collection("Game")]
public sealed class FogSwitchTests
{
    private static readonly Color Mist = new(0.9f, 0.8f, 0.7f);

    /// <summary>Sees the fog as its camera draws, then disturbs every fog setting.</summary>
    private sealed class FogWitness : Behaviour
    {
        public readonly List<bool> FogWhileDrawing = [];

        protected override void OnPreRender()
        {
            FogWhileDrawing.Add(RenderSettings.Fog);
            // Flipping the switch, rather than setting it, guarantees a change whatever the script
            // under test chose.
            RenderSettings.Fog = !RenderSettings.Fog;
            RenderSettings.FogColor = Color.Red;
            RenderSettings.FogDensity = 0.9f;
            RenderSettings.FogStartDistance = 1f;
            RenderSettings.FogEndDistance = 2f;
            RenderSettings.FogMode = FogMode.ExponentialSquared;
        }
    }

    /// <summary>
    /// The witness is added last, so its OnPreRender comes after that of T and sees the fog T has
    /// chosen.
    /// </summary>
    private static FogWitness CameraWith<T>() where T : Behaviour, new()
    {
        var obj = new SceneObject("Camera");
        obj.AddComponent<Camera>();
        obj.AddComponent<T>();
        return obj.AddComponent<FogWitness>();
    }

    /// <summary>A host on a scene of its own, so that no stage palette sets the fog meanwhile.</summary>
    private static GameHost EmptyScene() => new("Empty", static () => BuildList.Add("Empty", -1, static () => { }));

    /// <summary>
    /// Apart from the switch, each value differs from the one FogWitness writes, so a setting that
    /// is not restored shows up.
    /// </summary>
    private static void SetFog(bool on)
    {
        RenderSettings.Fog = on;
        RenderSettings.FogColor = Mist;
        RenderSettings.FogDensity = 0.02f;
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 42f;
        RenderSettings.FogMode = FogMode.Linear;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_camera_draws_in_fog_and_leaves_the_fog_switch_as_it_found_it(bool fogBefore)
    {
        using var game = EmptyScene();
        var witness = CameraWith<BackCameraScript>();
        SetFog(fogBefore);

        game.Step(2);

        // Two frames are compared because the witness flips the switch in the first; the second
        // shows that the script sets it anew for each draw.
        Assert.Equal([true, true], witness.FogWhileDrawing.TakeLast(2));
        Assert.Equal(fogBefore, RenderSettings.Fog);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_backdrop_camera_draws_without_fog_and_puts_back_all_six_fog_settings(bool fogBefore)
    {
        using var game = EmptyScene();
        var witness = CameraWith<BackImageCamera>();
        SetFog(fogBefore);

        game.Step(2);

        Assert.Equal([false, false], witness.FogWhileDrawing.TakeLast(2));
        Assert.Equal(fogBefore, RenderSettings.Fog);
        Assert.Equal(Mist, RenderSettings.FogColor);
        Assert.Equal(0.02f, RenderSettings.FogDensity);
        Assert.Equal(12f, RenderSettings.FogStartDistance);
        Assert.Equal(42f, RenderSettings.FogEndDistance);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
    }
}
