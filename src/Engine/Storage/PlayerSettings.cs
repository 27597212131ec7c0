using Lumex.Engine.Device;

namespace Lumex.Engine.Storage;

/// <summary>Where the window stood, in screen pixels.</summary>
public sealed record WindowBox(int X, int Y, int Width, int Height);

/// <summary>
/// What the player set on this computer, kept apart from the game's record: volumes 0..1, the language (null
/// follows the system), full screen, reduced motion, and where the window was left.
/// </summary>
public sealed record PlayerSettings
{
    public float MusicVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public SystemLanguage? Language { get; init; }
    public bool FullScreen { get; init; }
    public bool ReducedMotion { get; init; }
    public WindowBox? Window { get; init; }

    /// <summary>The same settings with every value in its range; what a hand-edited file cannot break.</summary>
    public PlayerSettings Checked() => this with
    {
        MusicVolume = Volume(MusicVolume),
        EffectsVolume = Volume(EffectsVolume),
        Window = Window is { Width: > 0, Height: > 0 } ? Window : null,
    };

    // Hundredths are all a volume needs; steps of a tenth then stay exact in the file.
    private static float Volume(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f), 2) : 1f;
}
