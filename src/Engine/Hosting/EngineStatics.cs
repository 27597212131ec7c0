using Lumex.Engine.Device;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Hosting;

using Physics = Lumex.Engine.Physics.Physics;

/// <summary>Puts every static of the engine back to a fresh app start, then applies the options that give some of them their values.</summary>
internal static class EngineStatics
{
    public static void ResetAll(HostOptions options)
    {
        StaticResets.Run(typeof(EngineStatics).Assembly);
        World.FixedStepSystems.Add(Physics.Step);
        GameRandom.Reset(options.Seed);
        Screen.Reset(options.ScreenWidth, options.ScreenHeight);
        DeviceInfo.Reset(options.DeviceModel, options.Language ?? DeviceInfo.SystemLocaleLanguage());
        Application.IsHeadless = options.Headless;
    }
}
