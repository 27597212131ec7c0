/*
 * Adds child creation and whole-subtree changes of layer, tag and material to scene objects.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

public static class SceneObjectExtension
{
    /// <summary>A new object under the given one.</summary>
    public static SceneObject CreateChild(this SceneObject parent, string childName) => new(childName, parent.Transform);

    /// <summary>
    /// Sets the object itself, then recurses, so descendants at any depth get the layer.
    /// </summary>
    public static void SetLayerInChildren(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
            child.SceneObject.SetLayerInChildren(layer);
    }

    public static void SetTagInChildren(this SceneObject obj, string tag)
    {
        obj.Tag = tag;
        foreach (var child in obj.Transform.Children)
            child.SceneObject.SetTagInChildren(tag);
    }

    /// <summary>
    /// Renderers end up sharing the one material passed in, so a later change to it shows on them
    /// together.
    /// </summary>
    public static void SetMaterialInChildren(this SceneObject obj, Material material)
    {
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SharedMaterial = material;
    }
}
