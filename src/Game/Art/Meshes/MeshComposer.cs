using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Art.Meshes;

/// <summary>Makes two-part meshes out of the engine's primitives: one part per material slot.</summary>
public static class MeshComposer
{
    /// <summary>The mesh with its triangles split in two parts: those whose centre passes the test go to the second part.</summary>
    public static Mesh Split(Mesh source, string name, Func<Vector3, bool> inSecondPart)
    {
        var first = new List<int>();
        var second = new List<int>();
        var v = source.Vertices;
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var tris = source.GetTriangles(s);
            for (var i = 0; i < tris.Length; i += 3)
            {
                var centre = (v[tris[i]] + v[tris[i + 1]] + v[tris[i + 2]]) / 3f;
                var into = inSecondPart(centre) ? second : first;
                into.Add(tris[i]);
                into.Add(tris[i + 1]);
                into.Add(tris[i + 2]);
            }
        }
        var mesh = new Mesh(name) { Vertices = [.. v], Normals = [.. source.Normals], Uv = [.. source.Uv] };
        mesh.SetTriangles([.. first], 0);
        mesh.SetTriangles([.. second], 1);
        return mesh;
    }

    /// <summary>Several placed meshes as one part, each painted its own colour through the vertex colours.</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Placement, Color Color)[] pieces)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var (mesh, placement, color) in pieces)
        {
            var offset = vertices.Count;
            foreach (var p in mesh.Vertices)
                vertices.Add(Vector3.Transform(p, placement));
            foreach (var n in mesh.Normals)
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, placement)));
            uv.AddRange(mesh.Uv);
            colors.AddRange(Enumerable.Repeat(color, mesh.Vertices.Length));
            for (var s = 0; s < mesh.SubMeshCount; s++)
                foreach (var i in mesh.GetTriangles(s))
                    triangles.Add(i + offset);
        }
        var combined = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Colors = [.. colors] };
        combined.SetTriangles([.. triangles], 0);
        return combined;
    }

    /// <summary>Two meshes in one: the first as it is (all its parts as part one), the second moved by a matrix as part two.</summary>
    public static Mesh Merge(Mesh first, Mesh second, Matrix4x4 secondPlacement, string name)
    {
        var vertices = new List<Vector3>(first.Vertices);
        var normals = new List<Vector3>(first.Normals);
        var uv = new List<Vector2>(first.Uv);
        var offset = vertices.Count;
        foreach (var p in second.Vertices)
            vertices.Add(Vector3.Transform(p, secondPlacement));
        foreach (var n in second.Normals)
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, secondPlacement)));
        uv.AddRange(second.Uv);
        var partOne = new List<int>();
        for (var s = 0; s < first.SubMeshCount; s++)
            partOne.AddRange(first.GetTriangles(s));
        var partTwo = new List<int>();
        for (var s = 0; s < second.SubMeshCount; s++)
            foreach (var i in second.GetTriangles(s))
                partTwo.Add(i + offset);
        var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv] };
        mesh.SetTriangles([.. partOne], 0);
        mesh.SetTriangles([.. partTwo], 1);
        return mesh;
    }
}
