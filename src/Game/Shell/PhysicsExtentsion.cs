using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Shell;

/// <summary>A ray cast against a layer mask; the debug line a development build would draw is not drawn.</summary>
public static class PhysicsExtentsion
{
    public const float RAY_DISPLAY_TIME = 1.0f;

    public static RaycastHit? RaycastAndDraw(Ray ray, float maxDistance, int layerMask)
        => Physics.Raycast(ray, out var hit, maxDistance, layerMask) ? hit : null;
}
