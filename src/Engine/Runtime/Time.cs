namespace Lumex.Engine.Runtime;

/// <summary>Frame clocks: scaled game time (stops at time scale 0), real time, the fixed step and the frame count.</summary>
public static class Time
{
    /// <summary>Longest frame the game clock accepts; a longer stall (a dragged window) counts as this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)GameTimeExact;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)UnscaledTimeExact;

    public static int FrameCount { get; private set; }

    /// <summary>True while fixed steps and physics run (FixedUpdate and the contact callbacks).</summary>
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static double GameTimeExact { get; private set; }
    internal static double UnscaledTimeExact { get; private set; }

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeExact += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        GameTimeExact += DeltaTime;
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        GameTimeExact = UnscaledTimeExact = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
