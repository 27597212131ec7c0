/*
 * Turns one enter or exit event of a tracked pair into hook calls for one side; the tracker calls
 * Send once per side, with towardsA true when self is the pair's A. SendTo runs for self's object,
 * then for the body's owner if that differs, and picks trigger or collision hooks. Exceptions are
 * caught per behaviour, so one failing hook doesn't silence the next.
 */
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Physics;

/// <summary>
/// Delivers contact and trigger reports to the behaviours that override the hooks, on the collider's object
/// and, when the collider belongs to a Rigidbody on another object, on that object too. As in component
/// engines, a disabled behaviour on an active object still hears them.
/// </summary>
internal static class ContactMessages
{
    public static void Send(Collider self, Collider other, in ContactPair pair, bool towardsA, bool enter)
    {
        // Filled by the first behaviour that overrides the hook, then shared by both objects; with
        // no listener nothing is allocated.
        Collision? collision = null;
        // Read before any hook runs, as a hook may take self out of the world.
        var owner = self.Body!.Owner;
        SendTo(self.SceneObject, other, pair, towardsA, enter, ref collision);
        if (owner != self.SceneObject)
            SendTo(owner, other, pair, towardsA, enter, ref collision);
    }

    private static void SendTo(SceneObject target, Collider other, in ContactPair pair, bool towardsA, bool enter, ref Collision? collision)
    {
        if (!target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            if (pair.IsTrigger)
                SendTrigger(b, other, enter);
            else if (enter ? b.Hooks.OnCollisionEnter : b.Hooks.OnCollisionExit)
                SendCollision(b, collision ??= Describe(other, pair, towardsA), enter);
        }
    }

    private static void SendTrigger(Behaviour b, Collider other, bool enter)
    {
        if (!(enter ? b.Hooks.OnTriggerEnter : b.Hooks.OnTriggerExit))
            return;
        try
        {
            if (enter)
                b.RunOnTriggerEnter(other);
            else
                b.RunOnTriggerExit(other);
        }
        catch (Exception e)
        {
            World.Report(b, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
        }
    }

    private static void SendCollision(Behaviour b, Collision collision, bool enter)
    {
        try
        {
            if (enter)
                b.RunOnCollisionEnter(collision);
            else
                b.RunOnCollisionExit(collision);
        }
        catch (Exception e)
        {
            World.Report(b, enter ? "OnCollisionEnter" : "OnCollisionExit", e);
        }
    }

    /// <summary>
    /// The pair holds values as seen from A, so B gets them negated: velocity (0, -3, 0) becomes
    /// (0, 3, 0). Exits repeat the first touch's figures.
    /// </summary>
    private static Collision Describe(Collider other, in ContactPair pair, bool towardsA)
        => towardsA
            ? new Collision(other, pair.Point, pair.NormalTowardsA, pair.VelocityOfA)
            : new Collision(other, pair.Point, -pair.NormalTowardsA, -pair.VelocityOfA);
}
