using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace Lumex.Engine.Physics;

/// <summary>
/// Which colliders touch, step by step, and the enter and exit reports when that changes. Pairs the solver
/// handles (solid, with a dynamic body) are read from its contacts. All others — triggers, and bodies moved by
/// their transforms, which the solver never tests against each other — are tested here: only pairs with a
/// collider that moved are tested again, the rest keep their state.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld physics)
{
    // Penetration beyond which the contact measurement refines its normal (the library's expanding polytope).
    private const float EPA_THRESHOLD = 0.01f;

    private readonly Dictionary<long, ContactPair> _pairs = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<(ContactPair Pair, bool Enter)> _events = [];
    private int _update;

    public void Update()
    {
        _update++;
        KeepUnmovedPairs();
        TestMovedColliders();
        ReadSimulatedContacts();
        EndUnseenPairs();
        ClearMoved();
        Report();
    }

    /// <summary>Drops every pair of a collider leaving the world, without reports.</summary>
    public void Forget(Collider c)
    {
        foreach (var (key, pair) in _pairs)
            if (pair.A == c || pair.B == c)
                _pairs.Remove(key);
    }

    private void KeepUnmovedPairs()
    {
        foreach (var key in _pairs.Keys)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (!pair.Simulated && !pair.A.Moved && !pair.B.Moved)
                pair.Seen = _update;
        }
    }

    private void TestMovedColliders()
    {
        var moved = physics.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            if (c.Body is null)
                continue;
            _candidates.Clear();
            var sink = new CandidateSink(_candidates);
            var box = c.Shape!.WorldBoundingBox;
            physics.Tree.Query(ref sink, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape { Collider: var other } || other == c || other.Body is null || other.Body == c.Body)
                    continue;
                if (IsSimulated(c, other))
                {
                    WakeIfTouched(c, other);
                    continue;
                }
                // A pair of two moved colliders is tested once, from the one with the lower id.
                if (other.Moved && other.Id < c.Id)
                    continue;
                if (Overlaps(c, other))
                    Touch(c, other, null);
            }
        }
    }

    private void ReadSimulatedContacts()
    {
        var dynamic = physics.DynamicBodies;
        for (var i = 0; i < dynamic.Count; i++)
        {
            // An arbiter lives from first touch until the pair separates, even while a sliding contact
            // point is being replaced, so its existence is the touch.
            foreach (var arbiter in dynamic[i].Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var a = physics.ColliderOf(data.Key.Key1);
                var b = physics.ColliderOf(data.Key.Key2);
                if (a is null || b is null || a.IsTrigger || b.IsTrigger)
                    continue;
                Touch(a, b, arbiter);
            }
        }
    }

    private void EndUnseenPairs()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Seen == _update)
                continue;
            _events.Add((pair, false));
            _pairs.Remove(key);
        }
    }

    private void ClearMoved()
    {
        var moved = physics.Moved;
        for (var i = 0; i < moved.Count; i++)
            moved[i].Moved = false;
        moved.Clear();
    }

    private void Touch(Collider c, Collider other, Arbiter? arbiter)
    {
        var (a, b) = c.Id < other.Id ? (c, other) : (other, c);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var known);
        if (!known)
        {
            pair = Describe(a, b, arbiter);
            _events.Add((pair, true));
        }
        pair.Seen = _update;
    }

    private static ContactPair Describe(Collider a, Collider b, Arbiter? arbiter)
    {
        var bodyA = a.Body!;
        var bodyB = b.Body!;
        var pair = new ContactPair
        {
            A = a,
            B = b,
            IsTrigger = a.IsTrigger || b.IsTrigger,
            Simulated = arbiter is not null,
            VelocityOfA = bodyA.ContactVelocity - bodyB.ContactVelocity,
        };
        if (arbiter is not null)
            ReadContact(arbiter, bodyA, ref pair);
        else
            MeasureContact(a, b, ref pair);
        return pair;
    }

    private static void ReadContact(Arbiter arbiter, PhysicsBody bodyA, ref ContactPair pair)
    {
        ref var data = ref arbiter.Handle.Data;
        var mask = data.UsageMask;
        // The first contact point still valid; failing that, the first one kept from the last solve.
        var contact = (mask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (mask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (mask & ContactData.MaskContact2) != 0 ? data.Contact2
            : (mask & ContactData.MaskContact3) != 0 ? data.Contact3
            : data.Contact0;
        Vector3 first = arbiter.Body1.Position;
        Vector3 offset = contact.RelativePosition1;
        Vector3 normal = contact.Normal; // points from body 1 towards body 2
        pair.Point = first + offset;
        pair.NormalTowardsA = arbiter.Body1 == bodyA.Body ? -normal : normal;
    }

    private static void MeasureContact(Collider a, Collider b, ref ContactPair pair)
    {
        var bodyA = a.Body!.Body;
        var bodyB = b.Body!.Body;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        if (NarrowPhase.MprEpa(a.Shape!, b.Shape!, in orientationA, in orientationB, in positionA, in positionB,
                out var pointA, out var pointB, out var normal, out _, EPA_THRESHOLD))
        {
            pair.Point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
            pair.NormalTowardsA = -(Vector3)normal; // the library's normal points from A towards B
            return;
        }
        Vector3 centerA = a.Shape!.WorldBoundingBox.Center;
        Vector3 centerB = b.Shape!.WorldBoundingBox.Center;
        pair.Point = (centerA + centerB) * 0.5f;
        var apart = centerA - centerB;
        pair.NormalTowardsA = apart.LengthSquared() > 1e-12f ? Vector3.Normalize(apart) : Vector3.UnitY;
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        var bodyA = a.Body!.Body;
        var bodyB = b.Body!.Body;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, in orientationA, in orientationB, in positionA, in positionB);
    }

    private static bool IsSimulated(Collider a, Collider b)
        => !a.IsTrigger && !b.IsTrigger && (a.Body!.IsDynamic || b.Body!.IsDynamic);

    // The solver skips resting bodies, so one that a body moved by its transform runs into is woken here.
    private static void WakeIfTouched(Collider moved, Collider other)
    {
        var resting = other.Body!;
        if (!resting.IsDynamic || resting.Body.IsActive || !Overlaps(moved, other))
            return;
        resting.Body.SetActivationState(true);
    }

    private void Report()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, enter) = _events[i];
            // An earlier report may have taken one of them out of the world.
            if (pair.A.Body is null || pair.B.Body is null)
                continue;
            ContactMessages.Send(pair.A, pair.B, pair, towardsA: true, enter);
            if (pair.A.Body is not null && pair.B.Body is not null)
                ContactMessages.Send(pair.B, pair.A, pair, towardsA: false, enter);
        }
        _events.Clear();
    }

    private readonly struct CandidateSink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
