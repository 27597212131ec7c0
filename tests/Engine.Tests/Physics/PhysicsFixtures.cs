/*
 * Builds the scene objects that the physics tests act on and records the contact reports they
 * receive. Box and Ball make an object, place it, add its collider, then a Rigidbody if the kind
 * asks for one, and last a ContactLog. While the host steps, that log turns each report into a
 * line of text, and a test reads the lines back in order of arrival through Log.
 */
using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.PhysicsTests;

/// <summary>Writes every contact and trigger report it hears as "Hook other tag".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = [];
    /// <summary>
    /// Keeps the collision itself beside its line, so a test can look at more than name and tag;
    /// exits and trigger reports add nothing here.
    /// </summary>
    public readonly List<Collision> Collisions = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"CollisionEnter {collision.Name} {collision.Tag}");
        Collisions.Add(collision);
    }

    protected override void OnCollisionExit(Collision collision) => Lines.Add($"CollisionExit {collision.Name} {collision.Tag}");
    protected override void OnTriggerEnter(Collider other) => Lines.Add($"TriggerEnter {other.SceneObject.Name} {other.Tag}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"TriggerExit {other.SceneObject.Name} {other.Tag}");
}

/// <summary>How an object takes part: moved by its transform with or without a kinematic Rigidbody, or simulated.</summary>
public enum BodyKind
{
    Fixed,
    Kinematic,
    Dynamic,
}

internal static class Bodies
{
    public static SceneObject Box(string name, Vector3 position, BodyKind kind = BodyKind.Fixed, bool trigger = false,
        string tag = "Untagged", Vector3? size = null, bool logged = true)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        AddBody(obj, kind);
        // With logged false the object gets no ContactLog, so calling Log on it would fail on a
        // null reference.
        if (logged)
            obj.AddComponent<ContactLog>();
        return obj;
    }

    public static SceneObject Ball(string name, Vector3 position, BodyKind kind = BodyKind.Dynamic, float radius = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        AddBody(obj, kind);
        obj.AddComponent<ContactLog>();
        return obj;
    }

    public static List<string> Log(this SceneObject obj) => obj.GetComponent<ContactLog>()!.Lines;

    private static void AddBody(SceneObject obj, BodyKind kind)
    {
        if (kind == BodyKind.Fixed)
            return;
        // Fixed has already returned, so this is true for Kinematic and false for Dynamic.
        obj.AddComponent<Rigidbody>().IsKinematic = kind == BodyKind.Kinematic;
    }
}
