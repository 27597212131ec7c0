namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// A stage of the menu builds with stages: a Lumex run on one of the five themes, its track running a little
/// faster stage by stage, cleared when enough lines have passed. Stage 3 is the snow stage.
/// </summary>
public sealed record LumexStage(int No, int Theme, float Pace, int ClearLines)
{
    /// <summary>The stage scenes the game ships, "Stage1" to "Stage5".</summary>
    public const int COUNT = 5;

    public const int FIRST_CLEAR_LINES = 30;
    public const int MORE_LINES_PER_STAGE = 10;
    public const float PACE_PER_STAGE = 0.08f;

    public static LumexStage For(int no) =>
        new(no, (no - 1) % COUNT + 1, 1f + PACE_PER_STAGE * (no - 1), FIRST_CLEAR_LINES + MORE_LINES_PER_STAGE * (no - 1));

    public static IReadOnlyList<LumexStage> All { get; } = [.. Enumerable.Range(1, COUNT).Select(For)];
}
