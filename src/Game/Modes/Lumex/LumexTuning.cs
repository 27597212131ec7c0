namespace Lumex.Game.Modes.Lumex;

/// <summary>The numbers of a Lumex run: track geometry, ball motion, and the speed and gap tables by run score.</summary>
public static class LumexTuning
{
    // Track geometry, in world units: balls rest at z = 0 and the world scrolls towards -z.
    public const float LANE_WIDTH = 1f;
    public const float BALL_SIZE = 0.7f;
    public const float CUBE_SIZE = 0.85f;
    public const float SPAWN_Z = 32f;
    // A run opens with its first line here, so it reaches the balls less than two seconds in at START_SPEED.
    public const float FIRST_LINE_Z = 12f;
    public const float END_Z = -2.5f;
    public const float TRACK_NEAR_Z = -9f;
    public const float TRACK_FAR_Z = 60f;

    // Tuning of the run.
    public const float START_SPEED = 6f;
    public const float MOVE_DURATION = 0.15f;
    public const float MOVE_DISTANCE = LANE_WIDTH;
    public const float MAX_DIE_COUNT_DOWN = 1f;
    public const float MAX_FADE_DISTANCE = SPAWN_Z;
    public const float MIN_FADE_DISTANCE = 20f;

    /// <summary>Speed steps by run score: the track speeds up gently for the first lines and keeps rising to line 300.</summary>
    public static IReadOnlyList<SpeedBalance> SpeedTable { get; } =
    [
        new(10, 7f, 2f),
        new(20, 8f, 2f),
        new(35, 9f, 2f),
        new(50, 10f, 2f),
        new(75, 11f, 2.5f),
        new(100, 12f, 2.5f),
        new(150, 13f, 3f),
        new(200, 14f, 3f),
        new(300, 15f, 3f),
    ];

    /// <summary>Gap ranges by run score: from about 1.7 s between lines at the start to about 0.35 s from line 300.</summary>
    public static IReadOnlyList<SpawnDistance> GapTable { get; } =
    [
        new(0, 9f, 11f),
        new(10, 8f, 10f),
        new(20, 7f, 9f),
        new(35, 6.5f, 8.5f),
        new(50, 6f, 8f),
        new(75, 5.5f, 7.5f),
        new(100, 5.5f, 7f),
        new(150, 5f, 6.5f),
        new(200, 5f, 6f),
        new(300, 4.8f, 5.8f),
    ];
}
