using Lumex.Engine.Hosting;

namespace Lumex.Game.Tests.ScrewRushMode;

/// <summary>The headless host's frame, for setting the time left just before a frame runs.</summary>
internal static class ScrewRushFrames
{
    public const float ONE = HeadlessHost.FRAME_TIME;
}
