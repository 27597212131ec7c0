using Lumex.Engine.Rendering;
using Lumex.Game.Data;
using Lumex.Game.Play;
using Lumex.Game.Shell;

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
    public required string PieceName { get; init; }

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

    /// <summary>The leaderboard the result panel reports a cleared level to.</summary>
    public required string LeaderboardReport { get; init; }

    /// <summary>The rows of the tutorial course at z 50, 70 and 90: row types, or template indices in Zudad.</summary>
    public required int[] TutorialRows { get; init; }

    /// <summary>How many row layouts the course draws from.</summary>
    public required int RowKinds { get; init; }

    /// <summary>Added to every gap drawn from the gap table.</summary>
    public required int GapBonus { get; init; }

    /// <summary>Rows and the finish line show once they are this close ahead.</summary>
    public required float RevealDistance { get; init; }

    /// <summary>The scale a far row waits at, hidden, before its reveal tweens it to full size; null: shown at once, no tween.</summary>
    public required System.Numerics.Vector3? HiddenRowScale { get; init; }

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
        PieceName = "TheDisc",
        ReadLevel = () => UserData.GameLevel,
        WriteLevel = level => UserData.GameLevel = level,
        ReadTutorialFlag = () => UserData.IsTutorial,
        WriteTutorialFlag = flag => UserData.IsTutorial = flag,
        ReadLook = () => UserData.BackIndex % 4,
        SkyColour = look => Define.HexToColor(look == 0 ? "33A29A" : "6AB2E9"),
        FogColour = look => Define.HexToColor(look == 0 ? "33A29A" : "6AB2E9"),
        AfterEveryRun = () => UserData.BackIndex += 1,
        LeaderboardReport = "ReportFlyingDiscGameLevel",
        TutorialRows = [3, 1, 0],
        RowKinds = 4,
        GapBonus = 0,
        RevealDistance = 60f,
        HiddenRowScale = System.Numerics.Vector3.Zero,
        Motion = PieceMotion.Rise,
        NegatedSide = null,
        MoveDistance = _ => 0.8f,
        MoveDuration = 0.12f,
        TapRightEnglish = "Tap right to fly up",
        HoldEnglish = "Hold to keep the disc still",
        HoldJapanese = "ホールド中はディスクを固定できる",
        TutorialMoveSeconds = 0.1f,
    };
}
