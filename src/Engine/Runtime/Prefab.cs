using System.Numerics;

namespace Lumex.Engine.Runtime;

/// <summary>A named template: a builder that makes a fresh object tree. Objects built from it remember it.</summary>
public sealed class Prefab(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy; its components wake (Awake/OnEnable) only after the builder has set them up.</summary>
    public SceneObject Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        SceneObject root;
        World.Lifecycle.Suspend();
        try
        {
            root = build();
            root.Prefab = this;
            if (parent is not null)
                root.Transform.SetParent(parent, false);
            if (position is { } p)
                root.Transform.Position = p;
            if (rotation is { } r)
                root.Transform.Rotation = r;
        }
        finally
        {
            World.Lifecycle.Resume();
        }
        World.Lifecycle.RefreshTree(root);
        return root;
    }
}
