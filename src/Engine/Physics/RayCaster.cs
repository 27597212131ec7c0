using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Lumex.Engine.Rendering;

using JWorld = Jitter2.World;

namespace Lumex.Engine.Physics;

/// <summary>
/// Rays against the colliders of a world, filtered by layer mask and the trigger setting. Colliders the ray
/// starts inside are not hit, as in component engines.
/// </summary>
internal sealed class RayCaster
{
    private readonly JWorld _world;
    private readonly DynamicTree.RayCastFilterPre _accepts;
    private readonly DynamicTree.RayCastFilterPost _startsOutside;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _layerMask;
    private bool _hitTriggers;

    public RayCaster(JWorld world)
    {
        _world = world;
        _accepts = Accepts;
        _startsOutside = static result => StartsOutside(result.Lambda, result.Normal);
    }

    public bool Closest(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance > 0f))
            return false;
        Prepare(layerMask);
        if (!_world.DynamicTree.RayCast(ray.Origin, ray.Direction, maxDistance, _accepts, _startsOutside,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, ray.GetPoint(lambda), normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray within the distance, nearest first.</summary>
    public RaycastHit[] All(Ray ray, float maxDistance, int layerMask)
    {
        var hits = new List<RaycastHit>();
        All(ray, maxDistance, layerMask, hits);
        return [.. hits];
    }

    /// <summary>Fills the list (emptied first) with every collider along the ray within the distance, nearest first.</summary>
    public void All(Ray ray, float maxDistance, int layerMask, List<RaycastHit> hits)
    {
        hits.Clear();
        if (ray.Direction == Vector3.Zero || !(maxDistance > 0f))
            return;
        Prepare(layerMask);
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in origin, in direction);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy) || !((ColliderShape)proxy).RayCast(in origin, in direction, out var normal, out var lambda))
                continue;
            if (lambda <= maxDistance && StartsOutside(lambda, normal))
                hits.Add(new RaycastHit(((ColliderShape)proxy).Collider, ray.GetPoint(lambda), normal, lambda));
        }
        hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
    }

    private void Prepare(int layerMask)
    {
        _layerMask = layerMask;
        _hitTriggers = Physics.QueriesHitTriggers;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
        => proxy is ColliderShape { Collider: var c }
           && (_layerMask & (1 << c.SceneObject.Layer)) != 0
           && (_hitTriggers || !c.IsTrigger);

    // The library reports a ray that starts inside a shape as a hit at 0 with no normal.
    private static bool StartsOutside(float lambda, JVector normal) => lambda > 0f || normal != JVector.Zero;
}
