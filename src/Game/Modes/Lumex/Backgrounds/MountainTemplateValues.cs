using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>
/// What a mountain's way along its path rewrites, as a fresh copy of the template has it: the ends of the
/// sprite's path, the tint tween, the sprite's picture and colour. A mountain going back to the pool gets
/// them again, so its next run is placed from the template's path and not from the last one.
/// </summary>
internal sealed class MountainTemplateValues(UiSprite? sprite, TweenPosition? path, TweenColor? tint)
{
    private readonly string? _spriteName = sprite?.SpriteName;
    private readonly Color _color = sprite?.Color ?? Color.White;
    private readonly Vector3 _pathFrom = path?.From ?? Vector3.Zero;
    private readonly Vector3 _pathTo = path?.To ?? Vector3.Zero;
    private readonly Color _tintFrom = tint?.From ?? Color.White;
    private readonly Color _tintTo = tint?.To ?? Color.White;
    private readonly AnimationCurve _tintCurve = tint?.Curve ?? AnimationCurve.Linear01;

    public void Restore()
    {
        if (path is not null)
        {
            path.From = _pathFrom;
            path.To = _pathTo;
        }
        if (tint is not null)
        {
            tint.From = _tintFrom;
            tint.To = _tintTo;
            tint.Curve = _tintCurve;
        }
        if (sprite is not null)
        {
            sprite.SpriteName = _spriteName;
            sprite.Color = _color;
        }
    }
}
