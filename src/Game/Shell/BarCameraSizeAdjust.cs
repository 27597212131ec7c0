using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>The camera of a bar: a wider view on a tall screen, a fixed orthographic size elsewhere.</summary>
public sealed class BarCameraSizeAdjust : Behaviour
{
    public const float TALL_FIELD_OF_VIEW = 70f;
    public const float ORTHOGRAPHIC_SIZE = 60f;

    protected override void Start() => Adjust();

    public void Adjust()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        if (Define.IsIphoneX())
            camera.FieldOfView = TALL_FIELD_OF_VIEW;
        else
            camera.OrthographicSize = ORTHOGRAPHIC_SIZE;
    }
}
