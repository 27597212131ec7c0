using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// What of the stack outlives a round: the object the stack slides with, which each round's controller sits on,
/// and every panel made for it, dropping ones and spares included.
/// </summary>
public sealed class ScrewRushStack(SceneObject holder)
{
    public const string NAME = "ScewRushController";

    public SceneObject Holder { get; } = holder;
    public List<ScrewRushTile> Panels { get; } = [];

    public static ScrewRushStack Build() => new(new SceneObject(NAME));

    /// <summary>Back to how the scene's build leaves it: at the origin, without the last round's controller, every panel hidden under it.</summary>
    public void Restore()
    {
        if (Holder.GetComponent<ScewRushController>() is { } last)
            EngineObject.DestroyImmediate(last);
        Holder.Transform.LocalPosition = Vector3.Zero;
        foreach (var panel in Panels)
            panel.Restore(Holder.Transform);
    }

    /// <summary>A new round's controller on the stack, with the panels the last one left.</summary>
    public ScewRushController Begin()
    {
        var controller = Holder.AddComponent<ScewRushController>();
        controller.stack = this;
        controller.screwRushTileBase = ScrewRushPieces.Panel;
        return controller;
    }
}
