using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Meshes;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level;

/// <summary>The Door scene's models: a door hinged at the middle of each half, rows of blocks, and four figures.</summary>
public static class DoorModels
{
    public const float HINGE_X = 1f;
    public const float DOOR_HEIGHT = 1.6f;

    private static readonly Color DoorColour = Define.HexToColor("F7A35C");
    private static readonly Color BlockColour = Define.HexToColor("8C6CF0");
    private static readonly string[] Shirts = ["5C9DF7", "F0454B", "5BCF6E", "FFCF3D"];
    /// <summary>A block stands on the walkway: its body and its look fill the same box.</summary>
    private static readonly Vector3 BlockCentre = new(0f, 0.6f, 0f);
    private static readonly Vector3 BlockSize = new(0.7f, 1.2f, 0.4f);
    // Built once per process and never edited.
    private static Mesh? _blockMesh;

    private static Mesh BlockMesh => _blockMesh ??= GameModels.HazardMesh(BlockColour, Matrix4x4.CreateScale(BlockSize) * Matrix4x4.CreateTranslation(BlockCentre));

    public static LevelModels Kit { get; } = new(Piece, new Prefab("TheDoorGimick", Row), Figures: Humans(), Backgrounds: LevelGrounds.Walkway);

    /// <summary>The four figures a row may show, one shirt colour each.</summary>
    private static Prefab[] Humans() => [.. Shirts.Select(shirt => new Prefab("TheHuman", () => Human(shirt)))];

    /// <summary>
    /// A door turning about its hinge at the middle of its half: at rest its panel covers the inner place, turned
    /// half a turn it covers the outer place.
    /// </summary>
    private static PieceModel Piece(PlayerType side, Transform parent)
    {
        var piece = new SceneObject(LevelPlayfield.PieceName(side), parent) { Tag = Define.Tag.PLAYER };
        piece.Transform.LocalPosition = new Vector3((int)side * HINGE_X, 0f, 0f);
        // The panel reaches from the hinge towards the middle of the course.
        var inward = -(int)side;
        var box = piece.AddComponent<BoxCollider>();
        box.Center = new Vector3(0.5f * inward, DOOR_HEIGHT / 2f, 0f);
        box.Size = new Vector3(0.9f, DOOR_HEIGHT - 0.2f, 0.12f);
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        var door = GameModels.Door("Door", DoorColour);
        door.Transform.SetParent(piece.Transform, false);
        if (inward < 0)
            door.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return new PieceModel(piece, piece.Transform);
    }

    private static SceneObject Row()
    {
        var row = new SceneObject("TheDoorGimick");
        var rows = row.AddComponent<DoorRow>();
        (rows.leftObj, rows.leftSprite) = Block(row.Transform, -DoorRow.INNER);
        (rows.rightObj, rows.rightSprite) = Block(row.Transform, DoorRow.INNER);
        return row;
    }

    /// <summary>An obstacle part: its body, and its plain look (hidden as built) on it for the row to show or hide.</summary>
    private static (SceneObject Part, MeshRenderer Look) Block(Transform row, float x)
    {
        var part = new SceneObject(LevelPiece.OBSTACLE_NAME, row);
        part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var box = part.AddComponent<BoxCollider>();
        box.Center = BlockCentre;
        box.Size = BlockSize;
        var look = GameModels.AddPlainMesh(part, BlockMesh);
        look.Enabled = false;
        return (part, look);
    }

    private static SceneObject Human(string shirt)
    {
        var human = GameModels.Human("TheHuman", Define.HexToColor(shirt));
        human.AddComponent<DoorHuman>();
        return human;
    }
}
