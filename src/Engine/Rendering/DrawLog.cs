using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// While set, every draw the engine sends is written down with the state it was sent with: the frame
/// bench replays a frame's log straight through Raylib as the yardstick of what the frame costs bare.
/// </summary>
internal sealed class DrawLog
{
    /// <summary>The log being written; null (the default) writes nothing.</summary>
    public static DrawLog? Current { get; set; }

    [ResetOnHostStart]
    internal static void Reset() => Current = null;

    public List<LoggedDraw> Calls { get; } = [];

    private List<float>? _quad;
    private uint _quadTexture;
    private Raylib_cs.Color _quadTint;

    public void BeginCamera(bool solidClear, Raylib_cs.Color clear, Matrix4x4 projection, Matrix4x4 view, SceneUniforms scene)
        => Calls.Add(new CameraStart(solidClear, clear, projection, view, scene));

    public void EndCamera() => Calls.Add(new CameraEnd());

    public void Mesh(Raylib_cs.Mesh part, bool culling, float lit, Vector4 uvRect, Raylib_cs.Color color, Raylib_cs.Texture2D texture, Matrix4x4 world)
        => Calls.Add(new MeshDraw(part, culling, lit, uvRect, color, texture, world));

    public void Particles(int capacity, Vector3[] positions, Vector3[] normals, byte[] colors, int count)
    {
        var corners = count * ParticleBatch.CORNERS;
        Calls.Add(new ParticleDraw(capacity, positions[..corners], normals[..corners], colors[..(corners * 4)], count));
    }

    public void BeginUi() => Calls.Add(new UiStart());

    public void EndUi() => Calls.Add(new UiEnd());

    public void BeginQuads(uint texture, Raylib_cs.Color tint)
    {
        _quad = [];
        _quadTexture = texture;
        _quadTint = tint;
    }

    public void Vertex(float u, float v, float x, float y)
    {
        if (_quad is null)
            return;
        _quad.Add(u);
        _quad.Add(v);
        _quad.Add(x);
        _quad.Add(y);
    }

    public void EndQuads()
    {
        if (_quad is null)
            return;
        Calls.Add(new QuadsDraw(_quadTexture, _quadTint, [.. _quad]));
        _quad = null;
    }

    public void Rectangle(Rectangle pixels, Raylib_cs.Color color) => Calls.Add(new RectangleDraw(pixels, color));

    public void Text(byte[] utf8, Vector2 at, float size, Raylib_cs.Color color) => Calls.Add(new TextDraw(utf8, at, size, color));

    public void Picture(Raylib_cs.Texture2D texture, Rectangle source, Rectangle pixels, Raylib_cs.Color tint)
        => Calls.Add(new PictureDraw(texture, source, pixels, tint));
}

/// <summary>The scene shader's per-camera values: light and fog.</summary>
internal readonly record struct SceneUniforms(Vector3 LightDirection, Vector3 LightColor, Vector3 AmbientLight, int FogMode, Vector3 FogColor, Vector3 FogParams);

internal abstract record LoggedDraw;

/// <summary>A camera starts: its clear (colour, or depth alone), its matrices (as sent, transposed) and the scene's light and fog.</summary>
internal sealed record CameraStart(bool SolidClear, Raylib_cs.Color Clear, Matrix4x4 Projection, Matrix4x4 View, SceneUniforms Scene) : LoggedDraw;

internal sealed record CameraEnd : LoggedDraw;

/// <summary>A mesh part with the culling, lighting, texture part, colour, texture and world matrix (transposed) it was drawn with.</summary>
internal sealed record MeshDraw(Raylib_cs.Mesh Part, bool Culling, float Lit, Vector4 UvRect, Raylib_cs.Color Color, Raylib_cs.Texture2D Texture, Matrix4x4 World) : LoggedDraw;

/// <summary>A particle system's cubes as its batch sent them.</summary>
internal sealed record ParticleDraw(int Capacity, Vector3[] Positions, Vector3[] Normals, byte[] Colors, int Count) : LoggedDraw;

internal sealed record UiStart : LoggedDraw;

internal sealed record UiEnd : LoggedDraw;

/// <summary>UI quads: the texture, the tint and each corner as (u, v, x, y) in target pixels.</summary>
internal sealed record QuadsDraw(uint Texture, Raylib_cs.Color Tint, float[] Corners) : LoggedDraw;

internal sealed record RectangleDraw(Rectangle Pixels, Raylib_cs.Color Color) : LoggedDraw;

internal sealed record TextDraw(byte[] Utf8, Vector2 At, float Size, Raylib_cs.Color Color) : LoggedDraw;

internal sealed record PictureDraw(Raylib_cs.Texture2D Texture, Rectangle Source, Rectangle Pixels, Raylib_cs.Color Tint) : LoggedDraw;
