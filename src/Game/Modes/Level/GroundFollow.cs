using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// Keeps a repeating ground under the view: it moves along z only in whole steps of its pattern, so it seems to
/// stay put while the course runs over it.
/// </summary>
public sealed class GroundFollow : Behaviour
{
    public Transform? view;
    /// <summary>The length after which the ground's pattern repeats.</summary>
    public float step = 1f;
    /// <summary>How far the ground starts behind the view.</summary>
    public float behind;

    protected override void LateUpdate()
    {
        if (view is null)
            return;
        var p = Transform.Position;
        Transform.Position = p with { Z = Snap(view.Position.Z - behind, step) };
    }

    public static float Snap(float z, float step) => MathF.Floor(z / step) * step;
}
