using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Modes.Level.Skins;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>The Disc scene's models: a disc hovering in each half, rows of bars on posts.</summary>
public static class DiscModels
{
    public const float PIECE_X = 1f;
    public const float REST_Y = 0.3f;
    /// <summary>A bar at 0.3 blocks a disc at rest and one at 0.9 a held disc (0.8 higher), so each row asks for a pose per half.</summary>
    public const float BAR_HEIGHT = 0.5f;
    /// <summary>The posts reach just over a high bar.</summary>
    private const float POST_TOP = 1.3f;

    private static readonly float[] PostPlaces = [-1.5f, -0.5f, 0.5f, 1.5f];
    private static readonly Color BarColour = Define.HexToColor("F0454B");
    private static readonly Color ShadowColour = new(0.05f, 0.1f, 0.2f, 0.3f);
    public static readonly Color PostColour = Define.HexToColor("F4F1EA");
    // Built once per process and never edited.
    private static Mesh? _rowPosts;

    private static Mesh RowPosts => _rowPosts ??= GameModels.Posts(PostPlaces, LevelGrounds.WATER_Y - 0.3f, POST_TOP, LevelGrounds.WATER_Y, PostColour, BarColour);

    public static LevelModels Kit { get; } = new(Piece, new Prefab("TheGimick", Row), Debris: DiscDebris.Templates(), Backgrounds: LevelGrounds.Water);

    /// <summary>A disc: a body that touches obstacles and the model of the chosen skin (others are built when chosen).</summary>
    private static PieceModel Piece(PlayerType side, Transform parent)
    {
        var piece = new SceneObject(LevelPlayfield.PieceName(side), parent) { Tag = Define.Tag.PLAYER };
        piece.Transform.LocalPosition = new Vector3((int)side * PIECE_X, REST_Y, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.1f, 0.7f);
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        piece.AddComponent<DiscLooks>();
        Shadow(parent, (int)side * PIECE_X);
        return new PieceModel(piece, piece.Transform);
    }

    /// <summary>A soft shadow on the water under a disc, carried along with it but not lifted.</summary>
    private static void Shadow(Transform parent, float x)
    {
        var shadow = GameModels.AddMesh(new SceneObject("Shadow", parent), MeshFactory.Disc, ShadowColour);
        shadow.Transform.LocalPosition = new Vector3(x, LevelGrounds.WATER_Y + 0.08f, 0.3f);
        shadow.Transform.LocalScale = new Vector3(0.85f, 0.05f, 0.85f);
    }

    /// <summary>
    /// A Disc row: four posts standing in the water at the edges of the halves, each with a cap and a ring of foam
    /// (one mesh on the row), and a bar in each half, its height set by the row type.
    /// </summary>
    private static SceneObject Row()
    {
        var row = new SceneObject("TheGimick");
        GameModels.AddPlainMesh(row, RowPosts);
        var rows = row.AddComponent<DiscRow>();
        rows.leftObj = Bar(row.Transform, -PIECE_X);
        rows.rightObj = Bar(row.Transform, PIECE_X);
        return row;
    }

    private static SceneObject Bar(Transform row, float x)
    {
        var bar = new SceneObject(LevelPiece.OBSTACLE_NAME, row);
        bar.Transform.LocalPosition = new Vector3(x, DiscRow.HIGH, 0f);
        bar.Transform.LocalScale = new Vector3(0.96f, BAR_HEIGHT, 0.2f);
        GameModels.Hazard(bar, BarColour);
        bar.AddComponent<BoxCollider>();
        return bar;
    }
}
