using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Draws the renderers whose layer is in its culling mask onto the whole device screen, after the
/// cameras of lower depth. Camera space is the camera's transform: +X right, +Y up, looking along +Z.
/// Screen points are device pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private static readonly List<Camera> _live = [];

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; }
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>Cameras draw in order of depth, lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of what the camera shows: the whole device screen.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            for (var i = 0; i < _live.Count; i++)
                if (_live[i].CompareTag(MAIN_CAMERA_TAG))
                    return _live[i];
            return null;
        }
    }

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => _live;

    /// <summary>World space to camera space (row-vector convention, like every matrix of the engine).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space (GL style: depth −1 at the near plane, 1 at the far one). The camera
    /// looks along +Z where a GL camera looks along −Z, so depth grows with +Z here (w = z in perspective).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane;
            var depthScale = 1f / (far - near);
            if (Orthographic)
            {
                var h = OrthographicSize;
                var w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f * depthScale, 0,
                    0, 0, -(far + near) * depthScale, 1);
            }
            var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) * depthScale, 1,
                0, 0, -2f * far * near * depthScale, 0);
        }
    }

    /// <summary>
    /// Where a world point shows on the screen: x and y in device pixels from the bottom left, z the
    /// distance in front of the camera in world units (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(local, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * Screen.Width, (clip.Y / w + 1f) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>The ray from the near plane through a screen point (device pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        var nx = screenPixels.X / Screen.Width * 2f - 1f;
        var ny = screenPixels.Y / Screen.Height * 2f - 1f;
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var h = OrthographicSize;
            var local = new Vector3(nx * h * Aspect, ny * h, NearClipPlane);
            return new Ray(position + Vector3.Transform(local, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var world = Vector3.Transform(direction, rotation);
        return new Ray(position + world * NearClipPlane, world);
    }

    internal override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        if (live)
            _live.Add(this);
        else
            _live.Remove(this);
    }

    /// <summary>Runs OnPreRender (before) or OnPostRender (after) on the live behaviours of this camera's object.</summary>
    internal void RunRenderHooks(bool before)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Live || !b.Started)
                continue;
            if (before && b.Hooks.OnPreRender)
                World.Call(b, nameof(OnPreRender), static x => x.RunOnPreRender());
            else if (!before && b.Hooks.OnPostRender)
                World.Call(b, nameof(OnPostRender), static x => x.RunOnPostRender());
        }
    }

    /// <summary>Fills the list with the live cameras, lowest depth first (ties keep their enabling order).</summary>
    internal static void SortedByDepth(List<Camera> into)
    {
        into.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth)
                at--;
            into.Insert(at, c);
        }
    }

    [ResetOnHostStart]
    internal static void Reset() => _live.Clear();
}
