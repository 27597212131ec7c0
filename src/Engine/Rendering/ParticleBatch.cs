/*
 * Turns a particle system's live particles into one world-space cube mesh and draws it with a
 * single call. The constructor allocates buffers for the full capacity and fills in the indices,
 * which stay fixed afterwards. Each Draw rewrites the corner arrays on the CPU, then Send copies
 * the used front part to the GPU and draws just that. Unload releases the mesh, so it must come
 * last.
 */
using System.Numerics;
using Raylib_cs;

namespace Lumex.Engine.Rendering;

/// <summary>
/// The GPU side of one particle system: a dynamic mesh with room for every particle as a cube, whose
/// corners are rewritten each frame and drawn with one call.
/// </summary>
internal sealed class ParticleBatch
{
    /// <summary>
    /// Four corners for each of six faces, not eight shared ones, so each face keeps its own flat
    /// normal.
    /// </summary>
    public const int CORNERS = 24;
    private const int INDICES = 36;

    private static readonly Vector3[] _cubeCorners = MeshFactory.Cube.Vertices;
    private static readonly Vector3[] _cubeNormals = MeshFactory.Cube.Normals;
    private static readonly int[] _cubeTriangles = MeshFactory.Cube.Triangles;

    private Raylib_cs.Mesh _mesh;
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly byte[] _colors;

    public ParticleBatch(int capacity)
    {
        Capacity = capacity;
        _positions = new Vector3[capacity * CORNERS];
        _normals = new Vector3[capacity * CORNERS];
        _colors = new byte[capacity * CORNERS * 4];
        _mesh = new Raylib_cs.Mesh(capacity * CORNERS, capacity * 12);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var indices = _mesh.IndicesAs<ushort>();
        // Cube p owns the 24 vertices from p * 24, so cube 2 starts at vertex 48 and index 72. The
        // cast to 16 bits would wrap past 65535: at most 2730 cubes fit, and
        // ParticleSystem.MAX_CAPACITY needs 48000 vertices.
        for (var p = 0; p < capacity; p++)
            for (var i = 0; i < INDICES; i++)
                indices[p * INDICES + i] = (ushort)(p * CORNERS + _cubeTriangles[i]);
        // The upload copies the indices, so they must be filled by now; true asks for dynamic
        // buffers, since Send rewrites them.
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int Capacity { get; }

    /// <summary>What the last draw sent: the cubes' corners, normals and colours, and how many cubes.</summary>
    public Vector3[] Positions => _positions;
    public Vector3[] Normals => _normals;
    public byte[] Colors => _colors;
    /// <summary>
    /// Array entries from LastCount * CORNERS on may be leftovers of earlier draws.
    /// </summary>
    public int LastCount { get; private set; }

    /// <summary>Writes the live particles' cubes into the batch and draws them.</summary>
    public void Draw(ParticleSystem system, Raylib_cs.Material material)
    {
        var particles = system.Particles;
        var count = Math.Min(particles.Length, Capacity);
        var shrink = system.ShrinkOverLifetime;
        for (var p = 0; p < count; p++)
        {
            ref readonly var particle = ref particles[p];
            var size = particle.CurrentSize(shrink);
            var ax = particle.AxisX * size;
            var ay = particle.AxisY * size;
            var az = particle.AxisZ * size;
            var c = particle.Color;
            byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
            var first = p * CORNERS;
            for (var i = 0; i < CORNERS; i++)
            {
                var corner = _cubeCorners[i];
                var n = _cubeNormals[i];
                _positions[first + i] = particle.Position + ax * corner.X + ay * corner.Y + az * corner.Z;
                // The unscaled axes keep normals at unit length while the cube shrinks.
                _normals[first + i] = particle.AxisX * n.X + particle.AxisY * n.Y + particle.AxisZ * n.Z;
                var k = (first + i) * 4;
                _colors[k] = r;
                _colors[k + 1] = g;
                _colors[k + 2] = b;
                _colors[k + 3] = a;
            }
        }
        LastCount = count;
        Send(Positions, Normals, Colors, count, material);
    }

    /// <summary>Sends the first cubes' corners, normals and colours and draws them.</summary>
    public unsafe void Send(Vector3[] positionsSent, Vector3[] normalsSent, byte[] colorsSent, int count, Raylib_cs.Material material)
    {
        // Raw pointers have no bounds check: count must not exceed Capacity, and the arrays must
        // hold count * 24 vectors and count * 96 bytes.
        var corners = count * CORNERS;
        fixed (Vector3* positions = positionsSent)
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexVertices, positions, corners * sizeof(Vector3), 0);
        fixed (Vector3* normals = normalsSent)
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexNormals, normals, corners * sizeof(Vector3), 0);
        fixed (byte* colors = colorsSent)
            Raylib.UpdateMeshBuffer(_mesh, Raylib_cs.Mesh.VboIdIndexColors, colors, corners * 4, 0);
        // The mesh is a struct, so the lower triangle count changes only this copy; 10 cubes draw
        // 120 triangles.
        var drawn = _mesh;
        drawn.TriangleCount = count * 12;
        // Corners are already in world space, hence the identity matrix.
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Unload() => Raylib.UnloadMesh(_mesh);
}
