/*
 * Keeps a GPU copy of each Mesh, cached on the mesh itself and matched by version number. For
 * returns the cached copy while the versions agree; otherwise it unloads the old one and rebuilds
 * every submesh through UploadPart. A submesh that is empty or rejected becomes a default entry,
 * which TryGetPart reports as nothing to draw. Arrays edited in place are picked up only after
 * Mesh.MarkChanged.
 */
using System.Numerics;
using Raylib_cs;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// A mesh uploaded to the GPU: one raylib mesh per submesh, each holding only the vertices its
/// triangles use (raylib indexes with 16 bits).
/// </summary>
internal sealed class GpuMesh
{
    /// <summary>
    /// Indexed by submesh number; undrawable submeshes keep a default entry so the positions still
    /// match.
    /// </summary>
    private readonly Raylib_cs.Mesh[] _parts;

    private GpuMesh(Raylib_cs.Mesh[] parts, int version)
    {
        _parts = parts;
        Version = version;
    }

    public int Version { get; }

    /// <summary>A submesh ready to draw, or false when it has no triangles.</summary>
    public bool TryGetPart(int subMesh, out Raylib_cs.Mesh part)
    {
        part = _parts[subMesh];
        return part.TriangleCount > 0;
    }

    /// <summary>The mesh's GPU copy, uploaded again if the mesh changed since.</summary>
    public static GpuMesh For(Mesh mesh)
    {
        var gpu = mesh.Gpu;
        if (gpu is not null && gpu.Version == mesh.Version)
            return gpu;
        gpu?.Unload();
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = UploadPart(mesh, mesh.GetTriangles(i));
        // Rejected parts are cached too, so their problem is logged once per mesh version rather
        // than on each draw.
        gpu = new GpuMesh(parts, mesh.Version);
        mesh.Gpu = gpu;
        return gpu;
    }

    private static unsafe Raylib_cs.Mesh UploadPart(Mesh mesh, int[] triangles)
    {
        // Maps a mesh vertex index to its place in this part, or -1 while unused. Triangles 5,2,7,
        // 7,2,9 give used = 5,2,7,9 and indices 0,1,2, 2,1,3.
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (var index in triangles)
        {
            // The unsigned cast turns a negative index into a huge one, so one comparison catches
            // both ends.
            if ((uint)index >= (uint)remap.Length)
            {
                HostLog.Problem($"mesh '{mesh.Name}' has a triangle index {index} past its {remap.Length} vertices; not drawn");
                return default;
            }
            if (remap[index] < 0)
            {
                remap[index] = used.Count;
                used.Add(index);
            }
        }
        if (used.Count == 0 || triangles.Length < 3)
            return default;
        if (used.Count > ushort.MaxValue)
        {
            HostLog.Problem($"mesh '{mesh.Name}' uses {used.Count} vertices in one submesh, more than 65535; not drawn");
            return default;
        }

        // Integer division drops an incomplete last triangle: 7 indices give 2 triangles, and the
        // index loop below stops after 6.
        var part = new Raylib_cs.Mesh(used.Count, triangles.Length / 3);
        part.AllocVertices();
        part.AllocTexCoords();
        part.AllocNormals();
        part.AllocColors();
        part.AllocIndices();
        var positions = part.VerticesAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        var normals = part.NormalsAs<Vector3>();
        var colors = part.ColorsAs<byte>();
        var indices = part.IndicesAs<ushort>();
        for (var i = 0; i < used.Count; i++)
        {
            var v = used[i];
            positions[i] = mesh.Vertices[v];
            // Texture coordinates, normals and colours may be shorter than the vertex array;
            // missing entries get zero, straight up and white.
            uvs[i] = v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero;
            normals[i] = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            var c = mesh.Colors is { } cs && v < cs.Length ? cs[v] : Color.White;
            colors[i * 4] = c.R8;
            colors[i * 4 + 1] = c.G8;
            colors[i * 4 + 2] = c.B8;
            colors[i * 4 + 3] = c.A8;
        }
        for (var i = 0; i < part.TriangleCount * 3; i++)
            indices[i] = (ushort)remap[triangles[i]];
        // Takes the part by reference because the upload writes the GPU ids into it, including the
        // VaoId that Unload checks.
        Raylib.UploadMesh(ref part, false);
        return part;
    }

    private void Unload()
    {
        // Default entries were never uploaded and have a zero VaoId, so they are skipped.
        foreach (var part in _parts)
            if (part.VaoId != 0)
                Raylib.UnloadMesh(part);
    }
}
