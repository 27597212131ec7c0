using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>Fits the screw rush camera to the screen: a tall, narrow screen shows more of the stack.</summary>
public sealed class ScrewRushCameraAdjust : Behaviour
{
    public const float TALL_SIZE = 6.0f;
    public const float USUAL_SIZE = 4.9f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.OrthographicSize = Define.IsIphoneX() ? TALL_SIZE : USUAL_SIZE;
    }
}
