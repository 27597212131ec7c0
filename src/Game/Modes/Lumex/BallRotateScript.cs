using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Lumex;

/// <summary>Rolls a ball with the track: a turn about the world X axis of 1.1 degrees per unit of speed, each frame.</summary>
public sealed class BallRotateScript : Behaviour
{
    public const float DEGREES_PER_SPEED = 1.1f;

    protected override void Update()
    {
        if (Time.TimeScale == 0f)
            return;
        var manager = GameManager.Instance;
        if (manager is null || (manager.playMode != PlayMode.PlayModeTitle && !manager.IsPlayingGame))
            return;
        var speed = GamePlayScript.Instance?.scrollSpeed ?? 0f;
        Transform.Rotate(new Vector3(speed * DEGREES_PER_SPEED, 0f, 0f), inWorldSpace: true);
    }
}
