using Lumex.Engine.Runtime;

namespace Lumex.Engine.Hosting;

/// <summary>Counts a run's frames, its clocks and the managed memory its frames allocate.</summary>
public sealed class FrameStats
{
    /// <summary>Frames before this are warm-up and not counted in the allocation mean.</summary>
    public const int WARM_UP_FRAMES = 120;

    private long _allocatedAfterWarmUp;
    private long _frameStartBytes;

    public int Frames { get; private set; }
    public double GameSeconds { get; private set; }
    public double RealSeconds { get; private set; }

    public double AllocatedBytesPerFrame => Frames > WARM_UP_FRAMES ? (double)_allocatedAfterWarmUp / (Frames - WARM_UP_FRAMES) : 0;

    internal void BeginFrame() => _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();

    internal void EndFrame(float realDelta)
    {
        Frames++;
        GameSeconds += Time.DeltaTime;
        RealSeconds += realDelta;
        if (Frames > WARM_UP_FRAMES)
            _allocatedAfterWarmUp += GC.GetAllocatedBytesForCurrentThread() - _frameStartBytes;
    }
}
