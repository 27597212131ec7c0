namespace Lumex.Engine.Runtime;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>True once the object is gone (at the end of the frame in which it was destroyed).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the end of the frame.</summary>
    internal bool IsDestroyPending { get; set; }

    /// <summary>Destroys an object or component at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);

    /// <summary>Destroys an object or component at once, for a load that builds in its place in the same frame.</summary>
    public static void DestroyImmediate(EngineObject target) => World.DestroyNow(target);

    /// <summary>Keeps a root scene object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => World.DontDestroyOnLoad(target);

    public static SceneObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static SceneObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(parent, position, rotation);

    /// <summary>Copies an object by building the prefab it was made from again.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => (original.Prefab ?? throw new InvalidOperationException($"'{original.Name}' was not made from a prefab and cannot be copied")).Instantiate(parent);

    /// <summary>Copies the object a component sits on and returns the copy's component of the same type.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.SceneObject, parent);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"copy of '{original.SceneObject.Name}' has no {typeof(T).Name}");
    }

    /// <summary>First active component of the type in all loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class => World.FindFirst<T>();

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>False for null and for objects that have been destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? target)
        => target is not null && !target.IsDestroyed;
}
