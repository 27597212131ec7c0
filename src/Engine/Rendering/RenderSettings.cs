using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// The scene's lighting and fog, read by each camera as it draws (so a camera's pre-render hook can
/// change them for that camera alone). One directional light lights everything lit.
/// </summary>
public static class RenderSettings
{
    private static Vector3 _lightDirection;

    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; }
    public static Color FogColor { get; set; }

    /// <summary>Distance from the camera where linear fog begins.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where linear fog hides everything.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>Thickness of the exponential fog modes.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public static Color AmbientLight { get; set; }

    public static Color LightColor { get; set; }

    /// <summary>The way the light travels (towards the lit surfaces), in world space; kept unit length.</summary>
    public static Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 0f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = Color.Gray;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        FogDensity = 0.01f;
        // Soft light from above and a little behind the usual camera: flat colours read as solid.
        AmbientLight = new Color(0.55f, 0.55f, 0.6f);
        LightColor = new Color(0.55f, 0.55f, 0.5f);
        LightDirection = new Vector3(0.3f, -1f, 0.45f);
    }

    static RenderSettings() => Reset();
}
