using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Rendering;

using Color = Lumex.Engine.Rendering.Color;

namespace Lumex.Engine.Ui;

/// <summary>
/// The UI pass's drawing with Raylib: textured quads in a widget's local units, turned into target pixels
/// on the CPU. Culling is off for the pass, as mirrored widgets turn their quads round.
/// </summary>
internal static class UiDraw
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        DrawLog.Current?.BeginUi();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawLog.Current?.EndUi();
    }

    public static void Geometry(uint texture, UiGeometry g, in Matrix4x4 toTarget, Color tint)
    {
        var positions = g.Positions;
        var uvs = g.Uvs;
        BeginQuads(texture, tint);
        for (var i = 0; i < positions.Length; i++)
            Vertex(positions[i], uvs[i], toTarget);
        EndQuads();
    }

    public static void BeginQuads(uint texture, Color tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        DrawLog.Current?.BeginQuads(texture, new Raylib_cs.Color(tint.R8, tint.G8, tint.B8, tint.A8));
    }

    /// <summary>A rectangle from (x0, y0) to (x1, y1) in local units, +Y up; only between BeginQuads and EndQuads.</summary>
    public static void Rect(float x0, float y0, float x1, float y1, UvRect uv, in Matrix4x4 toTarget)
    {
        Vertex(new(x0, y1), new(uv.U0, uv.V1), toTarget);
        Vertex(new(x0, y0), new(uv.U0, uv.V0), toTarget);
        Vertex(new(x1, y0), new(uv.U1, uv.V0), toTarget);
        Vertex(new(x1, y1), new(uv.U1, uv.V1), toTarget);
    }

    public static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawLog.Current?.EndQuads();
    }

    private static void Vertex(Vector2 local, Vector2 uv, in Matrix4x4 toTarget)
    {
        var p = Vector2.Transform(local, toTarget);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
        DrawLog.Current?.Vertex(uv.X, uv.Y, p.X, p.Y);
    }
}
