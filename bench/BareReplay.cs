/*
 * Repeats a logged frame through direct raylib calls, so its cost and picture can be set against
 * the engine's. Frame fits its target to the engine's, hands the calls to Send in logged order and
 * shows the result. Send turns each kind of call into GL state and draws, while SetCulling and
 * SetDrawUniforms skip values already in force. Their remembered values live across calls and
 * frames, so code that changes the same state elsewhere must keep them true. DifferenceFrom then
 * compares the last replayed picture with another target.
 */
using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;

namespace Lumex.Bench;

/// <summary>
/// The frame bench's yardstick: a frame's draw log sent straight through Raylib-cs — the same shader,
/// uniforms, meshes, textures, quads, texts and GL state the engine sent, with no scene behind them —
/// into a target of the engine's target's size, shown in the window as the window host shows its own.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private readonly FrameTarget _target = new();
    /// <summary>
    /// Has maps of its own beside the engine's shader, so colours and textures set during a replay
    /// don't touch the engine's material.
    /// </summary>
    private readonly Raylib_cs.Material _material;
    /// <summary>
    /// Keyed by capacity: draws of equal capacity share one batch, which is made at first use and
    /// kept until Dispose.
    /// </summary>
    private readonly Dictionary<int, ParticleBatch> _particles = [];
    /// <summary>
    /// Starts as raylib does, with culling on.
    /// </summary>
    private bool _culling = true;
    /// <summary>
    /// NaN differs from every number, itself included, so the first comparison is sure to send the
    /// uniform.
    /// </summary>
    private float _lit = float.NaN;
    private Vector4 _uvRect = new(float.NaN);

    public BareReplay()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Graphics.Shader.Shader;
    }

    public void Frame(List<LoggedDraw> calls)
    {
        // The log holds the engine's target pixels: replay them into a target of its size.
        _target.Fit(Graphics.Target.Texture.Width, Graphics.Target.Texture.Height);
        Raylib.BeginTextureMode(_target.Texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        foreach (var call in calls)
            Send(call);
        Raylib.EndTextureMode();

        BarePresent.Show(_target.Texture);
    }

    /// <summary>
    /// Matrices go out as logged, without a transpose, so the log must already hold them in
    /// raylib's layout. The order of calls matters: a CameraStart needs its CameraEnd, or the
    /// pushed projection stays on the stack and later 2D draws miss their pixel coordinates.
    /// </summary>
    private void Send(LoggedDraw call)
    {
        var shader = Graphics.Shader;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        switch (call)
        {
            case CameraStart c:
                Rlgl.DrawRenderBatchActive();
                if (c.SolidClear)
                {
                    Raylib.ClearBackground(c.Clear);
                }
                else
                {
                    // ClearScreenBuffers wipes colour and depth together. With colour writes
                    // masked off it clears depth alone, so this camera draws over the picture
                    // already there.
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PushMatrix();
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(c.Projection);
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(c.View);
                Rlgl.EnableDepthTest();
                Rlgl.SetCullFace(0);
                SetCulling(true);
                shader.Send(c.Scene);
                // Forgets the remembered uniforms, so this camera's first draw sends both again.
                _lit = float.NaN;
                _uvRect = new Vector4(float.NaN);
                break;
            case MeshDraw m:
                SetCulling(m.Culling);
                SetDrawUniforms(m.Lit, m.UvRect);
                map->Color = m.Color;
                map->Texture = m.Texture;
                Raylib.DrawMesh(m.Part, _material, m.World);
                break;
            case ParticleDraw p:
                SetCulling(true);
                SetDrawUniforms(1f, new Vector4(0f, 0f, 1f, 1f));
                map->Color = new Raylib_cs.Color(255, 255, 255, 255);
                map->Texture = Graphics.WhiteTexture;
                if (!_particles.TryGetValue(p.Capacity, out var batch))
                    _particles[p.Capacity] = batch = new ParticleBatch(p.Capacity);
                batch.Send(p.Positions, p.Normals, p.Colors, p.Count, _material);
                break;
            case CameraEnd:
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PopMatrix();
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.DisableDepthTest();
                Rlgl.SetCullFace(1);
                SetCulling(true);
                break;
            case UiStart:
                // Flushes first, so earlier batched draws still get the old state. Culling is
                // switched here without telling _culling, which fits because CameraEnd left it
                // true and UiEnd turns culling back on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
                break;
            case UiEnd:
                // The batched UI has to be drawn while culling is still off, hence the flush
                // before the switch.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
                break;
            case QuadsDraw q:
                Rlgl.SetTexture(q.Texture);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
                // Each corner is four floats: u, v, x, y. A quad takes 16 of them, so 32 floats
                // make two quads. The texture coordinate comes first because Vertex2f stores the
                // vertex with whatever coordinate and colour are current.
                for (var i = 0; i < q.Corners.Length; i += 4)
                {
                    Rlgl.TexCoord2f(q.Corners[i], q.Corners[i + 1]);
                    Rlgl.Vertex2f(q.Corners[i + 2], q.Corners[i + 3]);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                break;
            case RectangleDraw r:
                Raylib.DrawRectangleRec(r.Pixels, r.Color);
                break;
            case TextDraw t:
                // The bytes must end in a zero, since raylib gets only a pointer. Letter spacing
                // is a tenth of the size: 28 gives 2.8.
                fixed (byte* utf8 = t.Utf8)
                    Raylib.DrawTextEx(Raylib.GetFontDefault(), (sbyte*)utf8, t.At, t.Size, t.Size / 10f, t.Color);
                break;
            case PictureDraw d:
                Raylib.DrawTexturePro(d.Texture, d.Source, d.Pixels, Vector2.Zero, 0f, d.Tint);
                break;
        }
    }

    /// <summary>
    /// Compares exactly, so a run of draws with equal values costs no uniform calls after the
    /// first.
    /// </summary>
    private void SetDrawUniforms(float lit, Vector4 uvRect)
    {
        var shader = Graphics.Shader;
        if (lit != _lit)
        {
            _lit = lit;
            Raylib.SetShaderValue(shader.Shader, shader.Lit, lit, ShaderUniformDataType.Float);
        }
        if (uvRect != _uvRect)
        {
            _uvRect = uvRect;
            Raylib.SetShaderValue(shader.Shader, shader.UvRect, uvRect, ShaderUniformDataType.Vec4);
        }
    }

    private void SetCulling(bool on)
    {
        if (on == _culling)
            return;
        _culling = on;
        if (on)
            Rlgl.EnableBackfaceCulling();
        else
            Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The share of pixels (any channel off by more than 2) where two targets' pictures differ.</summary>
    public double DifferenceFrom(RenderTexture2D other)
    {
        var mine = Raylib.LoadImageFromTexture(_target.Texture.Texture);
        var theirs = Raylib.LoadImageFromTexture(other.Texture);
        var a = new ReadOnlySpan<byte>(mine.Data, mine.Width * mine.Height * 4);
        var b = new ReadOnlySpan<byte>(theirs.Data, theirs.Width * theirs.Height * 4);
        var differing = 0;
        // Alpha isn't compared. The bytes are subtracted as ints, so nothing wraps: 100 against
        // 102 counts as equal, 100 against 103 as different. The loop ends with the shorter
        // picture.
        for (var i = 0; i + 3 < Math.Min(a.Length, b.Length); i += 4)
            if (Math.Abs(a[i] - b[i]) > 2 || Math.Abs(a[i + 1] - b[i + 1]) > 2 || Math.Abs(a[i + 2] - b[i + 2]) > 2)
                differing++;
        // The spans point into the images' native memory, so the images can go only once the loop
        // is done.
        Raylib.UnloadImage(mine);
        Raylib.UnloadImage(theirs);
        // The share is of this replay's own pixels: 1 differing out of 4 gives 0.25.
        return differing / (double)(a.Length / 4);
    }

    /// <summary>
    /// Frees GPU resources, so it has to run while the window is still open.
    /// </summary>
    public void Dispose()
    {
        foreach (var batch in _particles.Values)
            batch.Unload();
        _target.Unload();
    }
}
