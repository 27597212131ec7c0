/*
 * Turns a built RenderQueue into raylib calls, one camera at a time. Draw sets up the GPU state
 * and DrawList passes each item to the path for meshes, sprites or particles. Each path sets
 * culling, then the shader's draw uniforms, then the shared material, and only then draws.
 * Material and culling carry over from one draw to the next, so a path must set all it relies on.
 * While DrawLog.Current is set, the values sent are logged as well.
 */
using System.Numerics;
using Raylib_cs;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Sends one camera's queue to the GPU: clear, the camera's matrices, scene light and fog, the opaque
/// draws, then the transparent ones without depth writes.
/// </summary>
/// <remarks>
/// The engine's matrices use the row-vector convention; raylib reads the transposed (column-vector)
/// form. Front faces wind clockwise on screen (the left-handed world seen as it is), so the GPU culls
/// what it calls front faces while a camera draws.
/// </remarks>
internal static class CameraRenderer
{
    private const int CULL_FRONT = 0;
    private const int CULL_BACK = 1;

    /// <summary>
    /// Mirrors the GPU's culling switch, so in this class culling must change through SetCulling
    /// alone or the two disagree.
    /// </summary>
    private static bool _culling;

    public static void Draw(Camera camera, RenderQueue queue)
    {
        // Flushes what raylib has batched so far, so that it is drawn under the old matrices and
        // state and lands before this camera's clear.
        Rlgl.DrawRenderBatchActive();
        Clear(camera);
        var projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        var view = Matrix4x4.Transpose(camera.WorldToCameraMatrix);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Only the projection is saved for the end of the camera; the model-view matrix is simply
        // reset to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CULL_FRONT);
        SetCulling(true);
        var scene = Graphics.Shader.SetSceneUniforms();
        DrawLog.Current?.BeginCamera(camera.ClearFlags == CameraClearFlags.SolidColor, ClearColor(camera), projection, view, scene);

        DrawList(queue.Opaque);
        // Transparent draws are still tested against the opaque depth but leave none of their own,
        // so they cannot hide one another.
        Rlgl.DisableDepthMask();
        DrawList(queue.Transparent);
        // Depth writes must be back on before the next camera, because a depth clear has no effect
        // while they are masked.
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CULL_BACK);
        // A sprite drawn last leaves culling off, so it is switched on again here.
        SetCulling(true);
        DrawLog.Current?.EndCamera();
    }

    private static Raylib_cs.Color ClearColor(Camera camera) => RaylibOverlayBackend.ToRaylib(camera.BackgroundColor.WithAlpha(1f));

    private static void Clear(Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            Raylib.ClearBackground(ClearColor(camera));
            return;
        }
        // A clear with colour writes masked off clears depth alone.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void DrawList(List<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Particles is { } particles)
                DrawParticles(particles);
            else if (item.Renderer is MeshRenderer mesh)
                DrawMesh(mesh, item.SubMesh, item.Material);
            else if (item.Renderer is SpriteRenderer sprite)
                DrawSprite(sprite, item.Material);
        }
    }

    private static void DrawMesh(MeshRenderer renderer, int subMesh, Material? material)
    {
        // A renderer without a mesh, or a submesh index with no GPU part, draws nothing.
        if (renderer.Mesh is not { } mesh || !GpuMesh.For(mesh).TryGetPart(subMesh, out var part))
            return;
        SetCulling(true);
        Graphics.Shader.SetDrawUniforms(lit: true, new Vector4(0f, 0f, 1f, 1f));
        Submit(part, material?.Color ?? Color.White, material?.Texture, renderer.Transform.LocalToWorldMatrix);
    }

    private static void DrawSprite(SpriteRenderer sprite, Material? material)
    {
        if (sprite.Texture is null || !GpuMesh.For(MeshFactory.Quad).TryGetPart(0, out var quad))
            return;
        // Sprites show from both sides, unlit and without fog.
        SetCulling(false);
        Graphics.Shader.SetDrawUniforms(lit: false, sprite.UvRect);
        var tint = material is null ? sprite.Color : sprite.Color * material.Color;
        // Row vectors apply the left matrix first: the quad is shaped in the object's space, then
        // carried into the world.
        Submit(quad, tint, sprite.Texture, sprite.QuadToLocal * sprite.Transform.LocalToWorldMatrix);
    }

    private static void DrawParticles(ParticleSystem system)
    {
        var batch = system.Batch;
        // A batch is kept while it is large enough: with a capacity of 100, a maximum of 50 reuses
        // it and 200 replaces it.
        if (batch is null || batch.Capacity < system.MaxParticles)
        {
            batch?.Unload();
            system.Batch = batch = new ParticleBatch(system.MaxParticles);
        }
        SetCulling(true);
        Graphics.Shader.SetDrawUniforms(lit: true, new Vector4(0f, 0f, 1f, 1f));
        SetMaterial(Color.White, null);
        batch.Draw(system, Graphics.Material);
        DrawLog.Current?.Particles(batch.Capacity, batch.Positions, batch.Normals, batch.Colors, batch.LastCount);
    }

    private static unsafe void Submit(Raylib_cs.Mesh part, Color color, Texture2D? texture, in Matrix4x4 world)
    {
        SetMaterial(color, texture);
        var sent = Matrix4x4.Transpose(world);
        Raylib.DrawMesh(part, Graphics.Material, sent);
        if (DrawLog.Current is { } log)
        {
            var map = Graphics.Material.Maps[(int)MaterialMapIndex.Albedo];
            // The lit flag and UV rectangle are read back from the shader, so SetDrawUniforms must
            // run before Submit.
            log.Mesh(part, _culling, Graphics.Shader.SentLit, Graphics.Shader.SentUvRect, map.Color, map.Texture, sent);
        }
    }

    private static unsafe void SetMaterial(Color color, Texture2D? texture)
    {
        // Maps is a pointer, so this writes to the one map all draws share, even though Material
        // returns a copy of the struct.
        var map = &Graphics.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RaylibOverlayBackend.ToRaylib(color);
        map->Texture = texture is null ? Graphics.WhiteTexture : Graphics.Upload(texture);
    }

    private static void SetCulling(bool on)
    {
        if (on == _culling)
            return;
        _culling = on;
        if (on)
            Rlgl.EnableBackfaceCulling();
        else
            Rlgl.DisableBackfaceCulling();
    }
}
