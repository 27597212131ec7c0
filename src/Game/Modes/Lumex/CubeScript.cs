using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// An obstacle cube: slides towards the balls at the track speed, fades in from its far fade distance to its
/// near one, and returns itself to the spawner's pool at the end marker.
/// </summary>
public sealed class CubeScript : Behaviour
{
    public const string CUBE_NAME = "Cube";
    public const string END_POINT_NAME = "EndPoint";

    public float maxFadeDistance = 30f;
    public float minFadeDistance = 20f;
    public Rigidbody? rigid;
    public float alpha;
    public bool isFade;
    private MeshRenderer? _renderer;

    /// <summary>Half the rendered height, which lifts the cube onto the track.</summary>
    public float HalfHeight => Renderer.Bounds.Extents.Y;

    private MeshRenderer Renderer => _renderer ??= GetComponent<MeshRenderer>()!;

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody>();
        _renderer = GetComponent<MeshRenderer>();
        isFade = true;
        alpha = 0f;
    }

    /// <summary>(Re)starts the cube, fully transparent, at a position in the spawner's parent space.</summary>
    public void InitCubeWithLocalPosition(Vector3 localPosition)
    {
        isFade = true;
        alpha = 0f;
        SetAlpha(0f);
        SceneObject.Name = CUBE_NAME;
        SceneObject.SetActive(true);
        Transform.LocalPosition = localPosition;
    }

    protected override void Update()
    {
        var track = GamePlayScript.Instance;
        if (track is null || track.isOver)
            return;
        Transform.Translate(new Vector3(0f, 0f, -track.scrollSpeed * Time.DeltaTime));
        if (!isFade)
            return;
        alpha = MathF.Abs(Transform.LocalPosition.Z - maxFadeDistance) / (maxFadeDistance - minFadeDistance);
        if (alpha >= 1f)
        {
            alpha = 1f;
            isFade = false;
        }
        SetAlpha(alpha);
    }

    private void SetAlpha(float a)
    {
        var material = Renderer.Material;
        material.SetColor(Material.COLOR_PROPERTY, material.GetColor(Material.COLOR_PROPERTY).WithAlpha(a));
        // Blending only while fading; a fully faded-in cube draws with the opaque ones.
        material.RenderMode = a < 1f ? RenderMode.Transparent : RenderMode.Opaque;
    }

    protected override void OnTriggerEnter(Collider other) => OnReach(other.SceneObject.Name);

    /// <summary>At the end marker the cube hands itself back to the spawner and switches off.</summary>
    public void OnReach(string otherName)
    {
        if (otherName != END_POINT_NAME)
            return;
        GamePlayScript.Instance?.spawnPointScript?.CubeOnInActive(SceneObject);
        SceneObject.SetActive(false);
    }
}
