namespace Lumex.BoardServer.Tests;

/// <summary>A clock the test moves; it starts at the real time so Redis expiries stay sane.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
