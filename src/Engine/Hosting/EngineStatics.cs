using Lumex.Engine.Audio;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Hosting;

using Input = Lumex.Engine.Input.Input;
using Physics = Lumex.Engine.Physics.Physics;
using Services = Lumex.Engine.Services.Services;

/// <summary>Puts every static of the engine back to a fresh app start.</summary>
internal static class EngineStatics
{
    public static void ResetAll(HostOptions options)
    {
        World.Reset();
        Physics.Reset();
        World.FixedStepSystems.Add(Physics.Step);
        Time.Reset();
        Input.Reset();
        SceneManager.Reset();
        BuildList.Reset();
        Resources.Reset();
        Application.Reset();
        Log.Reset();
        Overlay.Reset();
        Camera.Reset();
        Renderer.Reset();
        ParticleSystem.Reset();
        RenderSettings.Reset();
        MeshFactory.Reset();
        AudioSystem.Reset();
        UiLayer.Reset();
        UiInput.Reset();
        UiAtlas.Reset();
        UiFont.Reset();
        Tweens.Reset();
        GameRandom.Reset(options.Seed);
        Screen.Reset(options.ScreenWidth, options.ScreenHeight);
        DeviceInfo.Reset(options.DeviceModel, options.Language ?? DeviceInfo.SystemLocaleLanguage());
        Services.Reset(options.AdMode);
        Application.IsHeadless = options.Headless;
    }
}
