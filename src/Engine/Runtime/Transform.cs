/*
 * Places objects in a tree, storing local values and deriving world values from them. Every write
 * of a local value ends in Invalidate, which marks the matrices of the whole subtree stale and
 * raises their Version; LocalToWorldMatrix rebuilds on the next read, pulling in its ancestors'
 * matrices. World-space setters convert through the parent and store a local value. SetParent
 * moves the object between the scene's Roots and a parent's child list, and DetachForDestroy takes
 * it out of whichever holds it.
 */
using System.Numerics;

namespace Lumex.Engine.Runtime;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World matrices are cached
/// and invalidated down the tree on change. Axes: +X right, +Y up, +Z forward; Euler angles in degrees,
/// applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // Made with the first child: most transforms never have one.
    private List<Transform>? _children;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view once there are children, not a copy, so code that may change the children while
    /// walking needs a Snapshot, as World takes.
    /// </summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? [];
    public int ChildCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => (_children ?? throw new ArgumentOutOfRangeException(nameof(index)))[index];

    /// <summary>Grows every time this transform or one above it moves; lets observers (physics, renderers) skip unchanged ones.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing keeps rounding error from building up over repeated turns; a quaternion of
        // all zeros would become NaN.
        set { _localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // Row-vector order: scale, rotate, move, then the parent's matrix. A child at
                // local (1, 0, 0) under an unrotated parent of scale 2 at (5, 0, 0) ends at x = 1
                // * 2 + 5 = 7.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale on any axis, here or above, leaves no inverse; identity is used then, so
    /// InverseTransformPoint hands the world point back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
        // Concatenate applies its first argument first, so undoing the parent's rotation after the
        // wanted one leaves the local part.
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A local delta is turned but not scaled: (0, 0, 1) moves one world unit forward even at scale
    /// 2.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false)
        => Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // The order picks the axes: q after the current rotation turns about the world axes, q
        // before it about the object's own.
        if (inWorldSpace)
            Rotation = Quaternion.Concatenate(Rotation, q);
        else
            LocalRotation = Quaternion.Concatenate(q, _localRotation);
    }

    /// <summary>Turns the forward axis towards a world point, keeping the up axis as near the given one as possible.</summary>
    public void LookAt(Vector3 worldTarget, Vector3? worldUp = null)
    {
        var forward = worldTarget - Position;
        // Within 1e-6 units there is no usable direction, and normalizing a zero vector would give
        // NaN.
        if (forward.LengthSquared() < 1e-12f)
            return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), worldUp ?? Vector3.UnitY);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // Starts at the new parent itself, so parenting to oneself is caught too, and runs before
        // any change, so a throw leaves the tree intact.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("a transform cannot become its own descendant");
        // Taken before relinking, since these values are worked out through Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        // The old Parent decides which list holds this object, so removal must come before Parent
        // is overwritten.
        if (Parent is null)
            SceneObject.Scene.Roots.Remove(SceneObject);
        else
            Parent._children!.Remove(this);

        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.Roots.Add(SceneObject);
        }
        else
        {
            (parent._children ??= []).Add(this);
            World.Scenes.MoveToScene(SceneObject, parent.SceneObject.Scene);
        }
        // The local values are unchanged but the chain above is not, so cached matrices are stale
        // even when worldPositionStays is false.
        Invalidate();

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            // Local scale is the old world scale over the new parent's: 6 under a parent of 2
            // becomes 3. Where the parent's axis is near zero, SafeDiv keeps the 6.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        if (wasActive != SceneObject.ActiveInHierarchy)
            World.Lifecycle.RefreshTree(SceneObject);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => Parent is null ? SceneObject.Scene.Roots.IndexOf(SceneObject) : Parent._children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        var siblings = Parent._children!;
        // Removed first, so the index counts places among the other siblings. With A, B, C, moving
        // A to 1 gives B, A, C, and int.MaxValue clamps to 2, the end.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // The first child with the name wins, with no going back: if two are called A and only
            // the second holds B, 'A/B' gives null. Inactive children match too.
            Transform? next = null;
            if (t._children is { } children)
                foreach (var c in children)
                    if (c.Name == part) { next = c; break; }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>
    /// World.DestroyNow calls this for the top object after its tree is destroyed; objects below
    /// keep their links.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is null)
            SceneObject.Scene.Roots.Remove(SceneObject);
        else
            Parent._children!.Remove(this);
        Parent = null;
    }

    private void Invalidate()
    {
        _worldDirty = true;
        Version++;
        if (_children is null)
            return;
        // Goes down even when already stale, because Version must rise for each change: two moves
        // of a parent raise a child's Version by two.
        for (var i = 0; i < _children.Count; i++)
            _children[i].Invalidate();
    }
}
