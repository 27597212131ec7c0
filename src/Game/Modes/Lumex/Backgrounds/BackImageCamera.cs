/*
 * Copies the scene-wide fog settings just before this camera draws, switches fog off, and writes
 * them back once it has drawn, so a camera drawing later finds the scene's own fog. The fields are
 * meaningful only between the two callbacks.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>On the backdrop camera: it draws without fog, and every fog setting is put back afterwards.</summary>
public sealed class BackImageCamera : Behaviour
{
    private bool _fog;
    private Color _fogColor;
    private float _fogDensity;
    private float _fogStartDistance;
    private float _fogEndDistance;
    private FogMode _fogMode;

    protected override void OnPreRender()
    {
        _fog = RenderSettings.Fog;
        _fogColor = RenderSettings.FogColor;
        _fogDensity = RenderSettings.FogDensity;
        _fogStartDistance = RenderSettings.FogStartDistance;
        _fogEndDistance = RenderSettings.FogEndDistance;
        _fogMode = RenderSettings.FogMode;
        // Must follow the reads above: set any earlier, _fog would hold false and OnPostRender
        // would leave the fog off.
        RenderSettings.Fog = false;
    }

    protected override void OnPostRender()
    {
        RenderSettings.Fog = _fog;
        RenderSettings.FogColor = _fogColor;
        RenderSettings.FogDensity = _fogDensity;
        RenderSettings.FogStartDistance = _fogStartDistance;
        RenderSettings.FogEndDistance = _fogEndDistance;
        RenderSettings.FogMode = _fogMode;
    }
}
