using Lumex.Engine.Rendering;
using Lumex.Game.Data;
using Lumex.Game.Play;
using Lumex.Game.Shell;

using Lumex.Game.Social;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// Everything in which Disc, Door and Zudad differ; the manager, the controller and the pieces read it and
/// are otherwise one design. The names are those the scene's objects carry.
/// </summary>
public sealed record LevelVariant
{
    public required GameMode Mode { get; init; }
    public required string Scene { get; init; }
    public required string ManagerName { get; init; }
    public required string ControllerName { get; init; }

    /// <summary>The stored level of the mode, and its writer.</summary>
    public required Func<int> ReadLevel { get; init; }
    public required Action<int> WriteLevel { get; init; }

    /// <summary>The stored tutorial flag: 1 while the tutorial is still to be shown.</summary>
    public required Func<int> ReadTutorialFlag { get; init; }
    public required Action<int> WriteTutorialFlag { get; init; }

    /// <summary>Which look the scene shows, from the store.</summary>
    public required Func<int> ReadLook { get; init; }
    public required Func<int, Color> SkyColour { get; init; }
    public required Func<int, Color> FogColour { get; init; }

    /// <summary>What the result panel changes after every run, cleared or not, so the next run looks different.</summary>
    public required Action AfterEveryRun { get; init; }

    /// <summary>Posts the stored level to the mode's leaderboard; called on a clear, before the level rises.</summary>
    public required Action<GameCenterService> ReportLevel { get; init; }

    /// <summary>The row types of the tutorial course at z 50, 70 and 90.</summary>
    public required int[] TutorialRows { get; init; }

    /// <summary>How many row layouts the course draws from.</summary>
    public required int RowKinds { get; init; }

    /// <summary>Added to every gap drawn from the gap table.</summary>
    public required int GapBonus { get; init; }

    /// <summary>Rows and the finish line show once they are this close ahead.</summary>
    public required float RevealDistance { get; init; }

    /// <summary>The scale a far row waits at, hidden, before its reveal tweens it to full size; null: shown at once, no tween.</summary>
    public required System.Numerics.Vector3? HiddenRowScale { get; init; }

    /// <summary>Whether an obstacle part is known by its tag (Zudad) rather than by its name.</summary>
    public required bool ObstacleByTag { get; init; }

    /// <summary>Where crash debris appears from the touching piece; null: the controller's crash bursts instead.</summary>
    public required System.Numerics.Vector3? DebrisOffset { get; init; }

    public required LevelModels Models { get; init; }

    /// <summary>Where the camera sits behind the pieces and the point ahead it looks at.</summary>
    public required System.Numerics.Vector3 CameraAt { get; init; }
    public required System.Numerics.Vector3 CameraLooksAt { get; init; }

    public required PieceMotion Motion { get; init; }

    /// <summary>The piece whose interpolated pose is negated as a whole, if any.</summary>
    public required PlayerType? NegatedSide { get; init; }

    /// <summary>Size of the move from rest to held for each side: units for the disc, degrees for the turning pieces.</summary>
    public required Func<PlayerType, float> MoveDistance { get; init; }
    public required float MoveDuration { get; init; }

    /// <summary>The tutorial's first caption in English; the Japanese one is the same in every mode.</summary>
    public required string TapRightEnglish { get; init; }
    public required string HoldEnglish { get; init; }
    public required string HoldJapanese { get; init; }

    /// <summary>How long the tutorial takes to move a piece between its poses.</summary>
    public required float TutorialMoveSeconds { get; init; }

    public static LevelVariant Disc { get; } = new()
    {
        Mode = GameMode.Disc,
        Scene = Define.Scene.GAME2,
        ManagerName = "GameManager2",
        ControllerName = "PlayerController",
        ReadLevel = () => UserData.GameLevel,
        WriteLevel = level => UserData.GameLevel = level,
        ReadTutorialFlag = () => UserData.IsTutorial,
        WriteTutorialFlag = flag => UserData.IsTutorial = flag,
        ReadLook = () => BackdropOf(UserData.BackIndex),
        SkyColour = look => Define.HexToColor(look == 0 ? "33A29A" : "6AB2E9"),
        FogColour = look => Define.HexToColor(look == 0 ? "33A29A" : "6AB2E9"),
        AfterEveryRun = () => UserData.BackIndex += 1,
        ReportLevel = static boards => boards.ReportFlyingDiscGameLevel(),
        TutorialRows = [3, 1, 0],
        RowKinds = 4,
        GapBonus = 0,
        RevealDistance = 60f,
        HiddenRowScale = System.Numerics.Vector3.Zero,
        ObstacleByTag = false,
        DebrisOffset = System.Numerics.Vector3.Zero,
        Models = DiscModels.Kit,
        CameraAt = new(0f, 2.4f, -5f),
        CameraLooksAt = new(0f, 0.5f, 7f),
        Motion = PieceMotion.Rise,
        NegatedSide = null,
        MoveDistance = _ => 0.8f,
        MoveDuration = 0.12f,
        TapRightEnglish = "Tap right to fly up",
        HoldEnglish = "Hold to keep the disc still",
        HoldJapanese = "ホールド中はディスクを固定できる",
        TutorialMoveSeconds = 0.1f,
    };

    public static LevelVariant Door { get; } = new()
    {
        Mode = GameMode.Door,
        Scene = Define.Scene.GAME_DOOR,
        ManagerName = "DoorGameManager",
        ControllerName = "DoorPlayerController",
        ReadLevel = () => UserData.DoorGameLevel,
        WriteLevel = level => UserData.DoorGameLevel = level,
        ReadTutorialFlag = () => UserData.IsTutorialDoorGame,
        WriteTutorialFlag = flag => UserData.IsTutorialDoorGame = flag,
        ReadLook = () => BackdropOf(UserData.BackIndex),
        SkyColour = look => Define.HexToColor(look == 0 ? "33A29A" : "6AB2E9"),
        FogColour = look => Define.HexToColor(look == 0 ? "33A29A" : "6AB2E9"),
        AfterEveryRun = () => UserData.BackIndex += 1,
        ReportLevel = static boards => boards.ReportResolvingDoorGameLevel(),
        TutorialRows = [1, 2, 0],
        RowKinds = 4,
        GapBonus = 0,
        RevealDistance = 60f,
        HiddenRowScale = new System.Numerics.Vector3(1f, 0f, 1f),
        ObstacleByTag = false,
        DebrisOffset = new System.Numerics.Vector3(0f, 0.5f, 0f),
        Models = DoorModels.Kit,
        CameraAt = new(0f, 5f, -7.5f),
        CameraLooksAt = new(0f, 0.2f, 8f),
        Motion = PieceMotion.TurnAboutY,
        NegatedSide = PlayerType.PlayerTypeRight,
        // Both rest at 0; the left turns to 180, the right (negated) to −180.
        MoveDistance = side => side == PlayerType.PlayerTypeLeft ? 180f : -180f,
        MoveDuration = 0.2f,
        TapRightEnglish = "Tap right",
        HoldEnglish = "Hold to keep the door still",
        HoldJapanese = "ホールド中はドアを固定できる",
        TutorialMoveSeconds = 0.12f,
    };

    public static LevelVariant Zudad { get; } = new()
    {
        Mode = GameMode.Zudad,
        Scene = Define.Scene.GAME_ZUDAD,
        ManagerName = "ZudadGameManager",
        ControllerName = "ZudadPlayerController",
        ReadLevel = () => UserData.ZudadGameLevel,
        WriteLevel = level => UserData.ZudadGameLevel = level,
        ReadTutorialFlag = () => UserData.IsTutorialZudadGame,
        WriteTutorialFlag = flag => UserData.IsTutorialZudadGame = flag,
        ReadLook = () => UserData.ZudadSkin,
        SkyColour = skin => Define.HexToColor(skin == 1 ? "2C8F86" : "4FABF3"),
        FogColour = skin => Define.HexToColor(skin == 1 ? "33A29A" : "75BFFF"),
        AfterEveryRun = () => UserData.ZudadSkin = UserData.ZudadSkin == 1 ? 2 : 1,
        ReportLevel = static boards => boards.ReportZudadGameLevel(),
        TutorialRows = [8, 1, 0],
        RowKinds = ZudadModels.ROW_LAYOUTS,
        GapBonus = 1,
        RevealDistance = 40f,
        HiddenRowScale = null,
        ObstacleByTag = true,
        DebrisOffset = null,
        Models = ZudadModels.Kit,
        CameraAt = new(0f, 1.7f, -4.5f),
        CameraLooksAt = new(0f, 1.5f, 10f),
        Motion = PieceMotion.TurnAboutZ,
        NegatedSide = PlayerType.PlayerTypeLeft,
        // The right ball rests at 12 and turns to 168; the left (negated) rests at 0 and turns to −156, its arm set a further −12.
        MoveDistance = side => side == PlayerType.PlayerTypeLeft ? -156f : 156f,
        MoveDuration = 0.2f,
        TapRightEnglish = "Tap right",
        HoldEnglish = "Hold to keep the ball still",
        HoldJapanese = "ホールド中はボールを固定できる",
        TutorialMoveSeconds = 0.12f,
    };

    /// <summary>The four backdrops in turn; a count from a damaged save (or past the largest int) still picks one of them.</summary>
    private static int BackdropOf(int backIndex) => (int)((uint)backIndex % 4);
}
