namespace Lumex.Game.Modes.Level;

/// <summary>The numbers of a level run shared by the three level modes: course length, top speed, row gaps and easing rates.</summary>
public static class LevelTuning
{
    public const int BASE_STAGE_LENGTH = 360;
    public const float BASE_MAX_SPEED = 15.5f;
    public const float SPEED_CAP = 18f;
    public const int LENGTH_PER_STEP = 20;
    public const float SPEED_PER_STEP = 0.5f;
    /// <summary>Every third level is one step longer and faster.</summary>
    public const int LEVELS_PER_STEP = 3;

    public const float FIRST_ROW_Z = 40f;
    /// <summary>No row stands closer than this to the finish line.</summary>
    public const float FINISH_CLEARANCE = 10f;
    /// <summary>Rows further behind the view than this are hidden.</summary>
    public const float HIDE_BEHIND = 10f;
    /// <summary>A second chance clears the rows up to this far ahead of where the view stopped.</summary>
    public const float CLEAR_AHEAD_ON_CONTINUE = 30f;
    public const float REVEAL_SECONDS = 0.5f;

    /// <summary>Zudad's tunnel: ten rings five units apart around the pieces' pivot height.</summary>
    public const int RING_COUNT = 10;
    public const float RING_SPACING = 5f;
    public const float RING_Y = 1.5f;

    /// <summary>The tutorial course: three rows at z 50, 70 and 90.</summary>
    public const float TUTORIAL_FIRST_ROW_Z = 50f;
    public const float TUTORIAL_ROW_SPACING = 20f;
    public const float TUTORIAL_SPEED = 15.5f;
    public const float SPEED_RATE = 10f;
    public const float STOP_RATE = 5f;
    public const float BAR_RATE = 20f;
    public const float FOLLOW_RATE = 20f;
    public const float ENDING_DELAY = 1f;
    public const float TUTORIAL_RELOAD_DELAY = 1f;
    /// <summary>Crash debris is made a little smaller than the piece.</summary>
    public const float DEBRIS_SCALE = 0.9f;

    /// <summary>Course length of a level: the finish line stands at this z.</summary>
    public static int StageLength(int level, int baseLength = BASE_STAGE_LENGTH) => baseLength + level / LEVELS_PER_STEP * LENGTH_PER_STEP;

    /// <summary>Top speed of a level before the bonus of the progress bar.</summary>
    public static float MaxSpeed(int level, float baseSpeed = BASE_MAX_SPEED) => MathF.Min(baseSpeed + level / LEVELS_PER_STEP * SPEED_PER_STEP, SPEED_CAP);

    /// <summary>The speed aimed at with the progress bar filled to <paramref name="fill"/>: a little faster each quarter.</summary>
    public static float TargetSpeed(float maxSpeed, float fill) => fill switch
    {
        > 0.75f => maxSpeed + 0.7f,
        > 0.5f => maxSpeed + 0.5f,
        > 0.25f => maxSpeed + 0.3f,
        _ => maxSpeed,
    };

    /// <summary>
    /// The range of the gap after a row at <paramref name="z"/> (both ends included): rows come closer
    /// together towards the end of a course and at higher levels.
    /// </summary>
    public static (int Min, int Max) Gap(int level, float z, int stageLength)
    {
        var part = z > 0.75f * stageLength ? 0 : z > 0.5f * stageLength ? 1 : z > 0.2f * stageLength ? 2 : 3;
        var row = level <= 5 ? LowGaps : level <= 15 ? MiddleGaps : HighGaps;
        return row[part];
    }

    /// <summary>About how many rows a course of the level has: its length over the level's mean gap.</summary>
    public static int UsualRows(int level, int stageLength, int gapBonus)
    {
        var gaps = level <= 5 ? LowGaps : level <= 15 ? MiddleGaps : HighGaps;
        var sum = 0f;
        foreach (var (min, max) in gaps)
            sum += (min + max) / 2f;
        return (int)MathF.Ceiling((stageLength - FINISH_CLEARANCE - FIRST_ROW_Z) / (sum / gaps.Length + gapBonus)) + 1;
    }

    // By part of the course: past three quarters, past half, past a fifth, before.
    private static readonly (int, int)[] LowGaps = [(7, 11), (8, 12), (9, 13), (9, 14)];
    private static readonly (int, int)[] MiddleGaps = [(6, 11), (7, 11), (8, 12), (9, 13)];
    private static readonly (int, int)[] HighGaps = [(6, 10), (7, 11), (8, 11), (8, 12)];

    /// <summary>Eases a towards b at rate k over dt.</summary>
    public static float Ease(float a, float b, float dt, float k) => a + (b - a) * Math.Clamp(dt * k, 0f, 1f);
}
