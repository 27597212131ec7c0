using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Scales a UI element up with the screen's extra width, or to its own scale on a tablet.</summary>
public sealed class UIScaleAdjuster : UIAdjuster
{
    private Transform? _rectTransform;
    private AspectRateType _baseAspectRateType = AspectRateType.iPhone4;
    private float _scalingValue;
    private float _iPadScale = 1f;

    /// <summary>The element scaled; its own object when not set.</summary>
    public Transform? RectTransform { set => _rectTransform = value; }
    public AspectRateType BaseAspectRateType { set => _baseAspectRateType = value; }
    public float ScalingValue { set => _scalingValue = value; }
    public float IPadScale { set => _iPadScale = value; }

    public override void AdjustUI()
    {
        _currentAspectRate = ScreenAspectRate;
        _rectTransform ??= Transform;
        var s = IsIpad() ? _iPadScale : 1f + _scalingValue * ExtraWidth(_baseAspectRateType);
        _rectTransform.LocalScale = new Vector3(s, s, s);
    }
}
