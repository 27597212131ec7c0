using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Physics;

/// <summary>The physics settings and queries. The world behind them is made afresh for every app run.</summary>
public static class Physics
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    private static readonly Vector3 _defaultGravity = new(0f, -9.81f, 0f);
    private static PhysicsWorld? _world;

    public static Vector3 Gravity { get; set; } = _defaultGravity;

    /// <summary>Whether ray casts hit trigger colliders (they do unless this is turned off).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest collider along the ray within the distance whose object's layer is in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (_world is null)
            return false;
        _world.SyncTransforms();
        return _world.Rays.Closest(ray, maxDistance, layerMask, out hit);
    }

    /// <summary>Every collider along the ray within the distance whose object's layer is in the mask, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (_world is null)
            return [];
        _world.SyncTransforms();
        return _world.Rays.All(ray, maxDistance, layerMask);
    }

    /// <summary>
    /// Fills the list with every collider along the ray within the distance whose object's layer is in the mask,
    /// nearest first; the list is emptied first and can be kept for the next cast, so a cast makes no garbage.
    /// </summary>
    public static void RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        if (_world is null)
            return;
        _world.SyncTransforms();
        _world.Rays.All(ray, maxDistance, layerMask, results);
    }

    /// <summary>The world, made when the first collider or body appears.</summary>
    internal static PhysicsWorld World => _world ??= new PhysicsWorld();

    internal static Bodies2D Bodies2D { get; private set; } = new();

    /// <summary>One fixed step of the 3D world and the 2D bodies.</summary>
    internal static void Step()
    {
        var dt = Time.FixedDeltaTime;
        _world?.Step(dt);
        Bodies2D.Step(dt);
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _world?.Dispose();
        _world = null;
        Bodies2D = new Bodies2D();
        Gravity = _defaultGravity;
        QueriesHitTriggers = true;
    }
}
