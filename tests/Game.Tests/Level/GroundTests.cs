/*
 * Checks the ground meshes of the Disc and Door modes in two ways. The first test shifts a mesh by
 * its follow step and looks up the moved triangles among the unmoved ones, with Facets turning
 * both into comparable keys. The second drives a level through LevelRun and compares the ground's
 * extent with the camera and the fog.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;

namespace Lumex.Game.Tests.Level;

/// <summary>The water under the discs and the walkway under the doors: seamless as they keep up, and always under the view.</summary>
public sealed class GroundTests
{
    public static TheoryData<string> Modes => ["Disc", "Door"];

    /// <summary>
    /// Whatever is not "Disc" becomes Door, so a further name in Modes needs its own case here.
    /// </summary>
    private static LevelVariant Of(string mode) => mode == "Disc" ? LevelVariant.Disc : LevelVariant.Door;

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_ground_looks_the_same_one_step_further_on_so_its_jumps_do_not_show(string mode)
    {
        using var run = new LevelRun(Of(mode));
        Assert.Equal(4, run.Manager.BGList.Length);
        foreach (var ground in run.Manager.BGList)
        {
            var step = ground.GetComponent<GroundFollow>()!.step;
            var mesh = ground.GetComponent<MeshRenderer>()!.Mesh!;
            var facets = Facets(mesh, 0f).Select(f => (f.Corners, f.C)).ToHashSet();
            // Facets rounds Far to hundredths, so the 0.01 keeps triangles that end right at the
            // far edge. Those the shift carries beyond it have no counterpart and are left out.
            var end = mesh.Bounds.Max.Z + 0.01f;
            var further = Facets(mesh, step).Where(f => f.Far <= end).Select(f => (f.Corners, f.C)).ToList();
            Assert.NotEmpty(further);
            Assert.All(further, facet => Assert.Contains(facet, facets));
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_shown_ground_reaches_from_behind_the_camera_into_the_fog_all_along_the_run(string mode)
    {
        using var run = new LevelRun(Of(mode), () => UserData.BackIndex = 2);
        run.RunOnEmptyCourse();
        var ground = run.Manager.BGList[2];
        var mesh = ground.GetComponent<MeshRenderer>()!.Mesh!;
        for (var second = 0; second < 8; second++)
        {
            run.Step(60);
            var camera = Camera.Main!.Transform.Position.Z;
            var z = ground.Transform.Position.Z;
            // The upper limit keeps the far edge at least the fog's end distance ahead: with a far
            // edge at 200 and fog ending at 150, the camera may stand no further than 50.
            Assert.InRange(camera, z + mesh.Bounds.Min.Z, z + mesh.Bounds.Max.Z - RenderSettings.FogEndDistance);
        }
        Assert.True(Camera.Main!.Transform.Position.Z > 60f, "the run went far enough for the ground to move on");
    }

    /// <summary>Each triangle moved along z: its corners in hundredths of a unit, its colour and its far end.</summary>
    private static IEnumerable<(string Corners, Color C, float Far)> Facets(Mesh mesh, float shift)
    {
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Rounding hides float noise from the shift, so that equal corners give equal text.
            // Corners stay in index order, so a match also needs the same winding and starting
            // corner.
            var corners = new[] { t[i], t[i + 1], t[i + 2] }.Select(v => mesh.Vertices[v] + new Vector3(0f, 0f, shift))
                .Select(v => (X: MathF.Round(v.X * 100f), Y: MathF.Round(v.Y * 100f), Z: MathF.Round(v.Z * 100f))).ToArray();
            yield return (string.Join(";", corners), mesh.Colors![t[i]], corners.Max(c => c.Z) / 100f);
        }
    }
}
