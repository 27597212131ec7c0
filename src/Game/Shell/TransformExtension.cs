/*
 * Shorthand for changing a transform's vectors without spelling out the whole vector at the call.
 * The Set methods replace coordinates and the Add methods shift them, in both cases by writing a
 * complete new vector back to the transform. Three-argument forms touch all coordinates, while
 * forms ending in X, Y or Z keep the other two. GetChildren stands apart: it copies the child
 * objects into a list, which GridDeployer uses to place them.
 */
using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Set or shift one coordinate of a transform's position, scale or angles, and list its children.</summary>
public static class TransformExtension
{
    public static void SetPosition(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);
    /// <summary>
    /// Vector3 is a struct, so the "with" expression alters a copy, and only the assignment back
    /// moves the transform. From (1, 2, 3), SetPositionX with 5 writes (5, 2, 3).
    /// </summary>
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    /// <summary>
    /// The local forms go through LocalPosition, the value GridDeployer also sets, so a later
    /// Deploy overwrites what is set here on a laid-out child.
    /// </summary>
    public static void SetLocalPosition(this Transform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);
    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    /// <summary>
    /// Shifts are relative to the current value, so calling twice moves twice; negative amounts
    /// move back.
    /// </summary>
    public static void AddPosition(this Transform t, float x, float y, float z) => t.Position += new Vector3(x, y, z);
    public static void AddPositionX(this Transform t, float x) => t.Position += new Vector3(x, 0, 0);
    public static void AddPositionY(this Transform t, float y) => t.Position += new Vector3(0, y, 0);
    /// <summary>
    /// The zeros leave the other coordinates as they are: (1, 2, 3) shifted by 4 becomes (1, 2, 7).
    /// </summary>
    public static void AddPositionZ(this Transform t, float z) => t.Position += new Vector3(0, 0, z);

    public static void AddLoacalPosition(this Transform t, float x, float y, float z) => t.LocalPosition += new Vector3(x, y, z);
    public static void AddLoacalPositionX(this Transform t, float x) => t.LocalPosition += new Vector3(x, 0, 0);
    public static void AddLoacalPositionY(this Transform t, float y) => t.LocalPosition += new Vector3(0, y, 0);
    public static void AddLoacalPositionZ(this Transform t, float z) => t.LocalPosition += new Vector3(0, 0, z);

    /// <summary>
    /// Replaces the scale outright, whatever it was before; use the single-coordinate forms to keep
    /// part of it.
    /// </summary>
    public static void SetLocalScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    /// <summary>
    /// Adds to the scale and does not multiply it: adding 1 to a scale of 2 gives 3, while adding 1
    /// to a scale of 0.5 gives 1.5.
    /// </summary>
    public static void AddLoacalScale(this Transform t, float x, float y, float z) => t.LocalScale += new Vector3(x, y, z);
    public static void AddLoacalScaleX(this Transform t, float x) => t.LocalScale += new Vector3(x, 0, 0);
    public static void AddLoacalScaleY(this Transform t, float y) => t.LocalScale += new Vector3(0, y, 0);
    public static void AddLoacalScaleZ(this Transform t, float z) => t.LocalScale += new Vector3(0, 0, z);

    /// <summary>
    /// Replaces the three angles together, so an earlier turn about any axis is lost.
    /// </summary>
    public static void SetEulerAngles(this Transform t, float x, float y, float z) => t.EulerAngles = new Vector3(x, y, z);
    /// <summary>
    /// Reads the current angles back first, so the two untouched ones are whatever EulerAngles
    /// reports at that moment.
    /// </summary>
    public static void SetEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };
    public static void SetEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };
    public static void SetEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };

    /// <summary>
    /// Same pattern as the EulerAngles setters, but reading and writing LocalEulerAngles.
    /// </summary>
    public static void SetLocalEulerAngles(this Transform t, float x, float y, float z) => t.LocalEulerAngles = new Vector3(x, y, z);
    public static void SetLocalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };
    public static void SetLocalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };
    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    /// <summary>
    /// Adds angle by angle, which is not the same as applying a second rotation on top of the first
    /// when several axes are involved.
    /// </summary>
    public static void AddEulerAngles(this Transform t, float x, float y, float z) => t.EulerAngles += new Vector3(x, y, z);
    public static void AddEulerAngleX(this Transform t, float x) => t.EulerAngles += new Vector3(x, 0, 0);
    /// <summary>
    /// The sum is not wrapped here: 350 plus 20 is handed to the transform as 370.
    /// </summary>
    public static void AddEulerAngleY(this Transform t, float y) => t.EulerAngles += new Vector3(0, y, 0);
    public static void AddEulerAngleZ(this Transform t, float z) => t.EulerAngles += new Vector3(0, 0, z);

    /// <summary>
    /// Adds to LocalEulerAngles coordinate by coordinate, with the same plain sum and no wrapping.
    /// </summary>
    public static void AddLoacalEulerAngles(this Transform t, float x, float y, float z) => t.LocalEulerAngles += new Vector3(x, y, z);
    public static void AddLoacalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles += new Vector3(x, 0, 0);
    public static void AddLoacalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles += new Vector3(0, y, 0);
    public static void AddLoacalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles += new Vector3(0, 0, z);

    /// <summary>The direct children in sibling order, inactive ones included.</summary>
    public static List<SceneObject> GetChildren(this Transform t)
    {
        // A new list on each call, sized up front. Because it is a snapshot, a caller can reparent
        // or remove children while walking it, but children added later do not appear.
        // Grandchildren are not included.
        var list = new List<SceneObject>(t.ChildCount);
        foreach (var child in t.Children)
            list.Add(child.SceneObject);
        return list;
    }
}
