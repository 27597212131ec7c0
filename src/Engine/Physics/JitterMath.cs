using System.Numerics;
using Jitter2.LinearMath;

namespace Lumex.Engine.Physics;

/// <summary>Conversions between our row-vector matrices and the physics library's column-vector ones.</summary>
internal static class JitterMath
{
    /// <summary>The 3×3 part of a row-vector matrix as a matrix that multiplies column vectors.</summary>
    public static JMatrix Linear(in Matrix4x4 m)
        => new(m.M11, m.M21, m.M31,
               m.M12, m.M22, m.M32,
               m.M13, m.M23, m.M33);

    /// <summary>World to the frame of a body at this position and rotation (the body frame carries no scale).</summary>
    public static Matrix4x4 WorldToFrame(Vector3 position, Quaternion rotation)
        => Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
}
