using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lumex.Engine.Physics;

/// <summary>
/// A collider's shape as the physics world sees it: its core (unit box, unit ball, capsule) carried into the
/// body's frame by the collider's size, centre and world scale.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    // Below this the affine map is treated as collapsed (an object scaled to zero) and the shape shrinks to a speck.
    private const float MIN_DETERMINANT = 1e-12f;
    private const float SPECK = 1e-4f;
    private const float TOLERANCE = 1e-5f;

    private Matrix4x4 _fitted;

    public ColliderShape(Collider collider) : base(collider.CreateCore(), JMatrix.Identity) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Fits the shape to where the collider now is relative to its body; true when it changed.</summary>
    public bool Fit(in Matrix4x4 worldToBody)
    {
        var coreToBody = Collider.CoreToLocal * Collider.Transform.LocalToWorldMatrix * worldToBody;
        var refresh = Collider.ShapeDirty;
        if (refresh)
        {
            Collider.ShapeDirty = false;
            Collider.RefreshCore(OriginalShape);
        }
        if (!refresh && NearlyEqual(coreToBody, _fitted))
            return false;
        _fitted = coreToBody;
        var linear = JitterMath.Linear(coreToBody);
        if (MathF.Abs(linear.Determinant()) < MIN_DETERMINANT)
            linear = JMatrix.CreateScale(SPECK, SPECK, SPECK);
        Transformation = linear;
        Translation = coreToBody.Translation;
        return true;
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
        => Close(a.M11, b.M11) && Close(a.M12, b.M12) && Close(a.M13, b.M13)
        && Close(a.M21, b.M21) && Close(a.M22, b.M22) && Close(a.M23, b.M23)
        && Close(a.M31, b.M31) && Close(a.M32, b.M32) && Close(a.M33, b.M33)
        && Close(a.M41, b.M41) && Close(a.M42, b.M42) && Close(a.M43, b.M43);

    private static bool Close(float a, float b) => MathF.Abs(a - b) <= TOLERANCE * (1f + MathF.Abs(a));
}
