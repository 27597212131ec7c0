using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The four grounds a Disc or Door course may run over, one shown by the stored look: seas under the discs, walkways
/// under the doors. Each keeps under the view in steps of its pattern.
/// </summary>
public static class LevelGrounds
{
    /// <summary>The water's surface, a little below a disc at rest; the posts stand in it.</summary>
    public const float WATER_Y = -0.35f;

    private const float WIDTH = 64f;
    private const float LENGTH = 110f;
    private const float BEHIND = 20f;
    private const float WATER_CELL = 1.25f;
    private const float TILE = 1f;

    /// <summary>Deep and light water of each look; look 0 under the teal sky, the others under the blue one.</summary>
    private static readonly (string Deep, string Light)[] Seas =
        [("0E5A6E", "197488"), ("246BBC", "3281C9"), ("1A7FA8", "2493BA"), ("3A58B0", "4A6CC2")];

    /// <summary>The two tile colours and the kerb of each look's walkway.</summary>
    private static readonly (string A, string B, string Kerb)[] Walkways =
        [("D6BD8E", "C2A574", "B9784A"), ("CBC4DE", "B3AACD", "7A68A8"), ("E5B89C", "D49F80", "C06A4C"), ("B5D9C0", "98C7A6", "4E9570")];

    // Built once per process and never edited: every scene load shows them again.
    private static Mesh[]? _seaMeshes;
    private static Mesh[]? _walkwayMeshes;

    /// <summary>Slightly clear water: the clouds below show through it as soft reflections.</summary>
    public static SceneObject[] Water(Transform view)
    {
        _seaMeshes ??= [.. Seas.Select(sea =>
            GroundMeshes.Water(WIDTH, LENGTH, WATER_CELL, Define.HexToColor(sea.Deep), Define.HexToColor(sea.Light)))];
        return [.. _seaMeshes.Select((mesh, i) => Ground($"Background{i}", view, WATER_Y, WATER_CELL * GroundMeshes.WATER_PATTERN_CELLS, mesh, 0.9f))];
    }

    public static SceneObject[] Walkway(Transform view)
    {
        _walkwayMeshes ??= [.. Walkways.Select(w =>
            GroundMeshes.Walkway(4.6f, LENGTH, TILE, Define.HexToColor(w.A), Define.HexToColor(w.B), Define.HexToColor(w.Kerb)))];
        return [.. _walkwayMeshes.Select((mesh, i) => Ground($"Background{i}", view, -0.01f, 2f * TILE, mesh, 1f))];
    }

    private static SceneObject Ground(string name, Transform view, float y, float step, Mesh mesh, float alpha)
    {
        var ground = GameModels.AddMesh(new SceneObject(name), mesh, Color.White.WithAlpha(alpha));
        ground.Transform.Position = new Vector3(0f, y, GroundFollow.Snap(view.Position.Z - BEHIND, step));
        var follow = ground.SceneObject.AddComponent<GroundFollow>();
        follow.view = view;
        follow.step = step;
        follow.behind = BEHIND;
        ground.SceneObject.SetActive(false);
        return ground.SceneObject;
    }
}
