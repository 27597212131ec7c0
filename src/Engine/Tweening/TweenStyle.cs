namespace Lumex.Engine.Tweening;

public enum TweenStyle
{
    /// <summary>Plays to the end, then switches itself off and calls its finished callbacks.</summary>
    Once,

    /// <summary>Starts again from the beginning each time it reaches the end.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}
