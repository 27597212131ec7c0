using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Places a UI element by the screen's extra width, or at its own place on a tablet.</summary>
public sealed class UIPositionAdjuster : UIAdjuster
{
    private Transform? _rectTransform;
    private AspectRateType _baseAspectRateType = AspectRateType.iPhone4;
    private Vector2 _baisisPos;
    private Vector2 _moveDistance;
    private Vector2 _iPadBaisisPos;

    /// <summary>The element moved; its own object when not set.</summary>
    public Transform? RectTransform { set => _rectTransform = value; }
    public AspectRateType BaseAspectRateType { set => _baseAspectRateType = value; }
    public Vector2 BaisisPos { set => _baisisPos = value; }
    public Vector2 MoveDistance { set => _moveDistance = value; }
    public Vector2 IPadBaisisPos { set => _iPadBaisisPos = value; }

    public override void AdjustUI()
    {
        _currentAspectRate = ScreenAspectRate;
        _rectTransform ??= Transform;
        var at = IsIpad() ? _iPadBaisisPos : _baisisPos + _moveDistance * ExtraWidth(_baseAspectRateType);
        _rectTransform.LocalPosition = _rectTransform.LocalPosition with { X = at.X, Y = at.Y };
    }
}
