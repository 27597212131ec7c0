/*
 * Draws the bench scene with direct raylib calls into a target of its own, as a baseline to set
 * the engine's cost against. The constructor prepares what stays fixed: meshes, the texture, label
 * bytes and sprite matrices. Frame then advances the cubes and balls, has Draw3D paint the world,
 * lays the labels on top and shows the target in the window. Positions and rotations carry over
 * between frames, so the picture depends on the whole series of dt values. Shader, material and
 * meshes come from the engine's graphics classes, so the window must be open before construction.
 */
using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

using Color = Lumex.Engine.Rendering.Color;

namespace Lumex.Bench;

/// <summary>
/// The bench's yardstick: the bench scene drawn straight with Raylib-cs — the same shader, uniforms,
/// meshes, draw calls and GL state as the engine sends, with no scene objects in between.
/// </summary>
internal sealed unsafe class BareRenderLoop : IDisposable
{
    private readonly RenderTexture2D _target;
    private readonly Raylib_cs.Mesh _cube, _sphere, _quad;
    private readonly Raylib_cs.Texture2D _mountain;
    private readonly Vector3[] _cubes = new Vector3[RenderBenchScene.CUBES];
    private readonly Quaternion[] _balls = [Quaternion.Identity, Quaternion.Identity];
    /// <summary>
    /// UTF-8 with a closing zero byte, as DrawTextEx reads a C string; encoded once so that a frame
    /// allocates nothing for its labels.
    /// </summary>
    private readonly byte[][] _labels = new byte[RenderBenchScene.LABELS][];
    private readonly Vector4[] _spriteUv = new Vector4[RenderBenchScene.SPRITES];
    private readonly Matrix4x4[] _spriteWorld = new Matrix4x4[RenderBenchScene.SPRITES];

    public BareRenderLoop()
    {
        _target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        GpuMesh.For(MeshFactory.Cube).TryGetPart(0, out _cube);
        GpuMesh.For(MeshFactory.Sphere).TryGetPart(0, out _sphere);
        GpuMesh.For(MeshFactory.Quad).TryGetPart(0, out _quad);
        _mountain = Graphics.Upload(RenderBenchScene.MountainTexture);
        for (var i = 0; i < _cubes.Length; i++)
            _cubes[i] = RenderBenchScene.CubeStart(i);
        for (var i = 0; i < _labels.Length; i++)
            _labels[i] = System.Text.Encoding.UTF8.GetBytes(RenderBenchScene.Label(i) + "\0");
        var t = RenderBenchScene.MountainTexture;
        // Sixteen texture pixels make one unit of scale: a 256 by 128 picture would scale the quad
        // by 16 and 8.
        var size = new Vector2(t.Width / 16f, t.Height / 16f);
        for (var i = 0; i < _spriteUv.Length; i++)
        {
            // Odd sprites start at u = 1 and run by -1, which mirrors the picture left to right;
            // even ones take it as it is.
            _spriteUv[i] = i % 2 == 1 ? new Vector4(1f, 0f, -1f, 1f) : new Vector4(0f, 0f, 1f, 1f);
            _spriteWorld[i] = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(RenderBenchScene.SpritePosition(i));
        }
    }

    public void Frame(float dt)
    {
        // Z alone scrolls; X and Y keep the values CubeStart gave them.
        for (var i = 0; i < _cubes.Length; i++)
            _cubes[i].Z = RenderBenchScene.Scroll(_cubes[i].Z, dt);
        for (var i = 0; i < _balls.Length; i++)
            _balls[i] = RenderBenchScene.Roll(_balls[i], dt);

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Draw3D();
        var font = Raylib.GetFontDefault();
        // Labels are placed in target pixels, which works because Draw3D has put the 2D matrices
        // back. Label 2 sits at y = 60 + 2 * 40 = 140. They wait in raylib's batch until
        // EndTextureMode flushes it, so that call must come before the target is shown.
        for (var i = 0; i < _labels.Length; i++)
            fixed (byte* text = _labels[i])
                Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(20f, 60f + i * 40f), 28f, 2.8f, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndTextureMode();

        BarePresent.Show(_target);
    }

    /// <summary>
    /// DrawMesh draws at once with the matrices and uniforms then current, so each value has to be
    /// set before the draw that needs it. Writes through map land in the engine's shared material
    /// and stay there after the method returns.
    /// </summary>
    private void Draw3D()
    {
        var shader = Graphics.Shader;
        var material = Graphics.Material;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];

        // Sends out anything still batched before the matrices and depth state change under it.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(new Raylib_cs.Color(RenderBenchScene.Sky.R8, RenderBenchScene.Sky.G8, RenderBenchScene.Sky.B8, (byte)255));
        var rotation = EulerMath.FromEuler(RenderBenchScene.CameraEuler);
        // The view is the inverse of the camera's own placement in the world, rotation first and
        // then position.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(RenderBenchScene.CameraPosition), out var view);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column,
        // hence the Transpose on each matrix handed over.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Perspective(50f, Screen.Width / (float)Screen.Height, 0.3f, 1000f)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Face 0 is front and 1 is back. A projection along +Z reverses the winding seen on screen
        // compared with raylib's usual -Z one, so the culled side is swapped here and swapped back
        // at the end.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();

        var s = shader.Shader;
        Raylib.SetShaderValue(s, shader.LightDirection, RenderSettings.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, shader.LightColor, Rgb(RenderSettings.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, shader.AmbientLight, Rgb(RenderSettings.AmbientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, shader.FogMode, 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, shader.FogColor, Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, shader.FogParams, new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, shader.Lit, 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, shader.UvRect, new Vector4(0f, 0f, 1f, 1f), ShaderUniformDataType.Vec4);

        map->Texture = Graphics.WhiteTexture;
        var cubeScale = Matrix4x4.CreateScale(RenderBenchScene.CubeScale);
        for (var i = 0; i < _cubes.Length; i++)
        {
            var c = RenderBenchScene.CubeColor(i);
            map->Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            Raylib.DrawMesh(_cube, material, Matrix4x4.Transpose(cubeScale * Matrix4x4.CreateTranslation(_cubes[i])));
        }
        for (var i = 0; i < _balls.Length; i++)
        {
            var c = RenderBenchScene.BallColor(i);
            map->Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            // Row vectors apply the product left to right: scale, spin about the ball's own
            // centre, then move. Another order would swing the ball around the origin.
            var world = Matrix4x4.CreateScale(RenderBenchScene.BallScale) * Matrix4x4.CreateFromQuaternion(_balls[i]) * Matrix4x4.CreateTranslation(RenderBenchScene.BallPosition(i));
            Raylib.DrawMesh(_sphere, material, Matrix4x4.Transpose(world));
        }

        // Sprites are still tested against the depth of cubes and balls but write none, so a
        // sprite can't block one drawn after it. That leaves their overlap to the drawing order,
        // last index first.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValue(s, shader.Lit, 0f, ShaderUniformDataType.Float);
        map->Color = new Raylib_cs.Color(255, 255, 255, 255);
        map->Texture = _mountain;
        for (var i = _spriteWorld.Length - 1; i >= 0; i--)
        {
            Raylib.SetShaderValue(s, shader.UvRect, _spriteUv[i], ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(_quad, material, Matrix4x4.Transpose(_spriteWorld[i]));
        }
        // Clearing the depth buffer has no effect while its mask is off, so the next frame's clear
        // relies on this.
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A GL projection looking along +Z, as a left-handed world's camera does.</summary>
    private static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        // Dividing by 360 halves the angle as it turns it into radians: 50 degrees gives 1 /
        // tan(25°), about 2.14. The 1 in the third row makes w equal z, so after the divide z =
        // near lands on -1 and z = far on +1.
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>The last frame drawn, as RGBA bytes with the bottom row first.</summary>
    public byte[] ReadPicture()
    {
        // Copies the pixels from the GPU into native memory, then into a managed array, which has
        // to happen before UnloadImage frees the former.
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
