using Lumex.Engine.Rendering;

namespace Lumex.Game.Shell;

/// <summary>Sizes the orthographic camera on its object so it shows the reference shape's width at the basis size.</summary>
public sealed class CameraSizeAdjuster : UIAdjuster
{
    private float _basisCameraSize = 6f;
    private AspectRateType _basisAspectRateType = AspectRateType.iPhone5;

    public float BasisCameraSize { set => _basisCameraSize = value; }
    public AspectRateType BasisAspectRateType { set => _basisAspectRateType = value; }

    /// <summary>Width over height of each reference.</summary>
    public static float AspectRateOf(AspectRateType type) => type == AspectRateType.iPhone5 ? 0.5633803f : 0.6666667f;

    public override void AdjustUI()
    {
        _currentAspectRate = ScreenAspectRate;
        if (GetComponent<Camera>() is { } camera)
            camera.OrthographicSize = AspectRateOf(_basisAspectRateType) * _basisCameraSize / _currentAspectRate;
    }
}
