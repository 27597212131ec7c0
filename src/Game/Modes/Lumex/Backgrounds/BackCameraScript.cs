using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>On the 3D camera: the scene fog is on while this camera draws, and as it was otherwise.</summary>
public sealed class BackCameraScript : Behaviour
{
    private bool _fog;

    protected override void OnPreRender()
    {
        _fog = RenderSettings.Fog;
        RenderSettings.Fog = true;
    }

    protected override void OnPostRender() => RenderSettings.Fog = _fog;
}
