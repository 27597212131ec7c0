/*
 * Checks the geometry of the procedural meshes without starting a host. Kinds lists names with a
 * convexity flag, and Make turns a name into a mesh, so the theories run the same assertions over
 * many shapes. The remaining tests look at the bolt's two submeshes and at the sharing of meshes
 * made with equal arguments.
 */
using System.Numerics;
using Lumex.Engine.Rendering;

namespace Lumex.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>Every procedural mesh, and whether it is convex (then every face must point away from its centre).</summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { "Cube", true },
        { "Sphere", true },
        { "Cylinder", true },
        { "Disc", true },
        { "Quad", false },
        { "Torus", false },
        { "ThinTorus", false },
        { "RoundedPanel", true },
        { "SquarePanel", true },
        { "Bolt", false },
    };

    /// <summary>
    /// A name added to Kinds without an arm here throws, so the new row fails instead of being
    /// skipped.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "Cube" => MeshFactory.Cube,
        "Sphere" => MeshFactory.Sphere,
        "Cylinder" => MeshFactory.Cylinder,
        "Disc" => MeshFactory.Disc,
        "Quad" => MeshFactory.Quad,
        "Torus" => MeshFactory.Torus(),
        "ThinTorus" => MeshFactory.Torus(0.02f),
        "RoundedPanel" => MeshFactory.RoundedPanel(2f, 1f, 0.3f, 0.25f),
        "SquarePanel" => MeshFactory.RoundedPanel(1f, 1f, 0.2f, 0.5f),
        "Bolt" => MeshFactory.Bolt,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Triangles_are_in_range_wound_to_their_normals_and_normals_are_unit_length(string kind, bool convex)
    {
        var mesh = Make(kind);
        var v = mesh.Vertices;
        Assert.NotEmpty(v);
        Assert.Equal(v.Length, mesh.Normals.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));

        // The middle of the bounds serves as a point inside a convex mesh. It would not work for
        // the quad, which lies in one plane with its centre, nor for a torus, whose inner side
        // faces the centre.
        var centre = mesh.Bounds.Center;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            Assert.NotEmpty(t);
            Assert.Equal(0, t.Length % 3);
            Assert.All(t, i => Assert.InRange(i, 0, v.Length - 1));
            for (var k = 0; k < t.Length; k += 3)
            {
                var face = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
                // Area is checked first, because a degenerate triangle has a zero cross product
                // and would otherwise fail below with a misleading message about its direction.
                Assert.True(face.LengthSquared() > 0f, $"{kind}: triangle {k / 3} has no area");
                // Clockwise from the front: the winding's cross product agrees with the vertex normals.
                var normals = mesh.Normals[t[k]] + mesh.Normals[t[k + 1]] + mesh.Normals[t[k + 2]];
                Assert.True(Vector3.Dot(face, normals) > 0f, $"{kind}: triangle {k / 3} faces against its normals");
                if (convex)
                {
                    var mid = (v[t[k]] + v[t[k + 1]] + v[t[k + 2]]) / 3f;
                    // On the top face of a unit cube the middle of a triangle lies 0.5 above the
                    // centre, so an outward cross product points up and the dot product is
                    // positive. Reversed winding makes it negative.
                    Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{kind}: triangle {k / 3} faces inwards");
                }
            }
        }
    }

    [Theory]
    [InlineData("Cube", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 1f, 1f)]
    [InlineData("Disc", 1f, 0.1f, 1f)]
    [InlineData("Quad", 1f, 1f, 0f)]
    [InlineData("Torus", 1f, 0.2f, 1f)]
    [InlineData("RoundedPanel", 2f, 0.3f, 1f)]
    public void Sizes_are_as_documented(string kind, float x, float y, float z)
    {
        // The panel is made with (2, 1, 0.3, 0.25) and measures 2 × 0.3 × 1, so its second
        // argument is the size along Z and its third the height along Y.
        var size = Make(kind).Bounds.Size;
        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
        Assert.Equal(z, size.Z, 3);
    }

    [Fact]
    public void Bolt_head_sits_above_zero_and_its_body_below()
    {
        var bolt = MeshFactory.Bolt;
        Assert.Equal(2, bolt.SubMeshCount);
        var v = bolt.Vertices;
        // The indices of both submeshes point into one vertex array. The small tolerance allows
        // for rounding where head and body meet at Y = 0.
        Assert.All(bolt.GetTriangles(0), i => Assert.True(v[i].Y >= -1e-6f));
        Assert.All(bolt.GetTriangles(1), i => Assert.True(v[i].Y <= 1e-6f));
    }

    [Fact]
    public void Meshes_are_made_once_and_shared()
    {
        Assert.Same(MeshFactory.Sphere, MeshFactory.Sphere);
        // Equal arguments give the same instance and a different one gives another mesh. A change
        // made to a returned mesh would thus show wherever it is used.
        Assert.Same(MeshFactory.Torus(0.1f), MeshFactory.Torus(0.1f));
        Assert.NotSame(MeshFactory.Torus(0.1f), MeshFactory.Torus(0.2f));
        Assert.Same(MeshFactory.RoundedPanel(1, 2, 0.1f, 0.2f), MeshFactory.RoundedPanel(1, 2, 0.1f, 0.2f));
    }
}
