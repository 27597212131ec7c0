using Jitter2.Collision;
using Jitter2.Dynamics;
using Lumex.Engine.Runtime;

using JWorld = Jitter2.World;

namespace Lumex.Engine.Physics;

/// <summary>
/// The physics world of one app run: bodies and colliders in the library's world, kept in step with their
/// transforms. Each fixed step reads moved transforms, simulates when there are dynamic bodies, writes
/// their poses back, then works out and reports contacts.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    // The library is steadiest at steps of 1/60 s or less; the fixed step is 1/50 s.
    private const int SUBSTEPS = 2;

    private readonly JWorld _world = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _dynamic = [];
    private readonly Dictionary<SceneObject, PhysicsBody> _fixedBodies = [];
    private readonly Dictionary<ulong, Collider> _byShape = [];
    private readonly List<Collider> _moved = [];
    private readonly ContactTracker _contacts;
    // The colliders at and below a Rigidbody coming into the world, kept to be filled again.
    private readonly List<Collider> _found = [];
    private int _nextColliderId;

    public PhysicsWorld()
    {
        _world.SubstepCount = SUBSTEPS;
        _world.BroadPhaseFilter = new SolidPairFilter();
        _contacts = new ContactTracker(this);
        Rays = new RayCaster(_world);
    }

    public DynamicTree Tree => _world.DynamicTree;
    public RayCaster Rays { get; }
    public IReadOnlyList<PhysicsBody> DynamicBodies => _dynamic;

    /// <summary>Colliders that moved or changed since contacts were last worked out.</summary>
    public List<Collider> Moved => _moved;

    public Collider? ColliderOf(ulong shapeId) => _byShape.GetValueOrDefault(shapeId);

    public void Step(float dt)
    {
        SyncTransforms();
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].MeasureVelocity(dt);
        if (_dynamic.Count > 0)
        {
            _world.Gravity = Physics.Gravity;
            _world.Step(dt, multiThread: false);
            for (var i = 0; i < _dynamic.Count; i++)
            {
                var body = _dynamic[i];
                body.SleepRequest = null;
                if (body.WriteTransform())
                    MarkMoved(body.Colliders);
            }
        }
        _contacts.Update();
    }

    /// <summary>Brings bodies and shapes to where their transforms now are.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
            Sync(_bodies[i]);
    }

    /// <summary>Brings one body and its shapes to where their transforms now are.</summary>
    public void Sync(PhysicsBody body)
    {
        var moved = body.ReadTransform();
        var reshaped = false;
        foreach (var c in body.Colliders)
        {
            var version = c.Transform.Version;
            if ((version != c.FittedVersion || c.ShapeDirty) && Fit(c, body))
                reshaped = true;
            else if (moved)
                MarkMoved(c);
        }
        if (reshaped)
            body.UpdateMass();
    }

    // ---- membership ----
    // A collider or Rigidbody switched off is parked, not taken apart: its body and shape are kept, out of the
    // broad phase and the simulation, so switching it on again builds nothing. Only destroying frees them.

    public void Add(Collider c)
    {
        if (c.Shape is null)
        {
            c.Id = ++_nextColliderId;
            c.Shape = new ColliderShape(c);
            _byShape[c.Shape.ShapeId] = c;
        }
        Attach(c, BodyFor(c));
    }

    /// <summary>A collider switched off: out of its body, with no contacts and no ray hits.</summary>
    public void Park(Collider c)
    {
        _contacts.Forget(c);
        Detach(c);
    }

    /// <summary>A destroyed collider, already parked: its object's fixed body goes once no other collider can use it.</summary>
    public void Free(Collider c)
    {
        _byShape.Remove(c.Shape!.ShapeId);
        if (_fixedBodies.TryGetValue(c.SceneObject, out var body) && body.IsParked && !HasOtherCollider(c))
            RemoveBody(body);
    }

    /// <summary>A Rigidbody live for the first time: its body takes the colliders that now belong to it.</summary>
    public void Add(Rigidbody rigidbody)
    {
        var body = CreateBody(rigidbody.SceneObject, rigidbody);
        rigidbody.Body = body;
        _found.Clear();
        rigidbody.SceneObject.CollectInChildren(_found, includeInactive: false);
        foreach (var c in _found)
            if (c.Body is not null && c.Body != body && BodyFor(c) == body)
                Move(c, body);
        _found.Clear();
    }

    /// <summary>A destroyed Rigidbody: colliders still on its body stay where they are, fixed, and the body is freed.</summary>
    public void Remove(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        rigidbody.Body = null;
        while (body.Colliders.Count > 0)
        {
            var c = body.Colliders[^1];
            Move(c, BodyFor(c));
        }
        RemoveBody(body);
    }

    /// <summary>Takes a body and its colliders' shapes out of the simulation; the colliders stay listed on it.</summary>
    public void Park(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
            body.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        _bodies.Remove(body);
        _dynamic.Remove(body);
        body.Park();
    }

    /// <summary>Brings a parked body back where its transform now is, with the shapes of its colliders.</summary>
    public void Unpark(PhysicsBody body)
    {
        body.Unpark();
        foreach (var c in body.Colliders)
            Join(c, body);
        body.ApplyMotion();
        _bodies.Add(body);
        if (body.IsDynamic)
            _dynamic.Add(body);
    }

    /// <summary>A Rigidbody switched between kinematic and dynamic.</summary>
    public void MotionChanged(PhysicsBody body)
    {
        // A parked body takes up its motion when it comes back.
        if (body.IsParked)
            return;
        body.ApplyMotion();
        _dynamic.Remove(body);
        if (body.IsDynamic)
            _dynamic.Add(body);
        MarkMoved(body.Colliders);
    }

    public void TriggerChanged(Collider c) => MarkMoved(c);

    public void MarkMoved(Collider c)
    {
        if (c.Moved)
            return;
        c.Moved = true;
        _moved.Add(c);
    }

    private void MarkMoved(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
            MarkMoved(colliders[i]);
    }

    /// <summary>
    /// The body of the nearest Rigidbody at or above the collider, else its object's fixed body. A parked
    /// Rigidbody counts: its colliders may come on just before it does.
    /// </summary>
    private PhysicsBody BodyFor(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Rigidbody>()?.Body is { } body)
                return body;
        if (!_fixedBodies.TryGetValue(c.SceneObject, out var holder))
        {
            holder = CreateBody(c.SceneObject, null);
            _fixedBodies[c.SceneObject] = holder;
        }
        return holder;
    }

    private static bool HasOtherCollider(Collider c)
    {
        foreach (var other in c.SceneObject.Components)
            if (other is Collider && other != c && !other.IsDestroyPending)
                return true;
        return false;
    }

    private PhysicsBody CreateBody(SceneObject owner, Rigidbody? rigidbody)
    {
        var body = new PhysicsBody(_world.CreateRigidBody(), owner, rigidbody);
        body.ApplyMotion();
        _bodies.Add(body);
        if (body.IsDynamic)
            _dynamic.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        _world.Remove(body.Body);
        _bodies.Remove(body);
        _dynamic.Remove(body);
        if (body.Rigidbody is null)
            _fixedBodies.Remove(body.Owner);
    }

    private void Move(Collider c, PhysicsBody to)
    {
        var from = c.Body!;
        Detach(c);
        Attach(c, to);
        // A fixed body whose colliders a Rigidbody took has no more use.
        if (from.Rigidbody is null && from.Colliders.Count == 0)
            RemoveBody(from);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        // The shape is fitted relative to the body: place the body where its transform now is first.
        if (!body.IsParked)
            Sync(body);
        c.Body = body;
        body.Colliders.Add(c);
        if (!body.IsParked)
            Join(c, body);
        // A parked fixed body comes back with its first collider; a Rigidbody's body when the Rigidbody does.
        else if (body.Rigidbody is null)
            Unpark(body);
    }

    /// <summary>Puts the collider's shape, fitted to where it now is, on its body's simulated body.</summary>
    private void Join(Collider c, PhysicsBody body)
    {
        Fit(c, body);
        body.Body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.UpdateMass();
        MarkMoved(c);
    }

    private void Detach(Collider c)
    {
        var body = c.Body!;
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.IsParked)
            return;
        body.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (body.Rigidbody is null && body.Colliders.Count == 0)
            Park(body);
        else
            body.UpdateMass();
    }

    /// <summary>Fits the collider's shape to its transform; true (and marked moved) when the shape changed.</summary>
    private bool Fit(Collider c, PhysicsBody body)
    {
        c.FittedVersion = c.Transform.Version;
        var shape = c.Shape!;
        if (!shape.Fit(body.WorldToBody))
            return false;
        if (shape.RigidBody is not null)
            _world.DynamicTree.Update(shape);
        MarkMoved(c);
        return true;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Pairs with a trigger never reach the solver, so a trigger never pushes.</summary>
    private sealed class SolidPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
            => proxyA is ColliderShape a && proxyB is ColliderShape b && !a.Collider.IsTrigger && !b.Collider.IsTrigger;
    }
}
