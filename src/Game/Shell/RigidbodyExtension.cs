/*
 * Freezes 3D and 2D bodies by parking their velocities in a helper component on the given object.
 * Pause and Resume must get the same object, since that component is the only link between them.
 */
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Pause a body (keep its motion, make it kinematic) and resume it with the motion it had.</summary>
public static class RigidbodyExtension
{
    public static void Pause(this Rigidbody body, SceneObject obj)
    {
        obj.AddComponent<VelocityTmp>().Keep(body.Velocity, body.AngularVelocity);
        body.IsKinematic = true;
    }

    public static void Resume(this Rigidbody body, SceneObject obj)
    {
        var kept = obj.GetComponent<VelocityTmp>();
        // Without a kept motion the body was not paused through this object, so its kinematic
        // state is left alone.
        if (kept is null)
            return;
        body.Velocity = kept.Velocity;
        body.AngularVelocity = kept.AngularVelocity;
        body.IsKinematic = false;
        // Removed so that a later Resume without a new Pause finds nothing to restore.
        EngineObject.Destroy(kept);
    }

    public static void Pause(this Rigidbody2D body, SceneObject obj)
    {
        // A component type of its own keeps 2D motion apart from 3D motion on the same object.
        obj.AddComponent<Velocity2DTmp>().Keep(body.Velocity, body.AngularVelocity);
        body.IsKinematic = true;
    }

    public static void Resume(this Rigidbody2D body, SceneObject obj)
    {
        var kept = obj.GetComponent<Velocity2DTmp>();
        if (kept is null)
            return;
        body.Velocity = kept.Velocity;
        body.AngularVelocity = kept.AngularVelocity;
        body.IsKinematic = false;
        EngineObject.Destroy(kept);
    }
}
