using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Lumex.Engine;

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

    public void Add(Collider c)
    {
        c.Id = ++_nextColliderId;
        c.Shape ??= new ColliderShape(c);
        _byShape[c.Shape.ShapeId] = c;
        Attach(c, BodyFor(c));
    }

    public void Remove(Collider c)
    {
        _contacts.Forget(c);
        _byShape.Remove(c.Shape!.ShapeId);
        Detach(c);
    }

    public void Add(Rigidbody rigidbody)
    {
        var body = CreateBody(rigidbody.SceneObject, rigidbody);
        rigidbody.Body = body;
        foreach (var c in rigidbody.SceneObject.GetComponentsInChildren<Collider>())
            if (c.Body is not null && c.Body != body && BodyFor(c) == body)
                Move(c, body);
    }

    public void Remove(Rigidbody rigidbody)
    {
        var body = rigidbody.Body!;
        rigidbody.Body = null;
        foreach (var c in body.Colliders.ToArray())
            Move(c, BodyFor(c));
        RemoveBody(body);
    }

    /// <summary>A Rigidbody switched between kinematic and dynamic.</summary>
    public void MotionChanged(PhysicsBody body)
    {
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

    /// <summary>The body of the nearest live Rigidbody at or above the collider, else its object's fixed body.</summary>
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
        Detach(c);
        Attach(c, to);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Body = body;
        body.Colliders.Add(c);
        Fit(c, body);
        body.Body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.UpdateMass();
        MarkMoved(c);
    }

    private void Detach(Collider c)
    {
        var body = c.Body!;
        body.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.Rigidbody is null && body.Colliders.Count == 0)
            RemoveBody(body);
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
