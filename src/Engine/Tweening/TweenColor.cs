/*
 * Blends a widget's colour between two ends. Begin sets the ends on the object's tween, and
 * OnUpdate writes each blend through Value, which looks the widget up on every access.
 */
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tweening;

/// <summary>Tweens the colour (alpha included) of the widget on the object.</summary>
public sealed class TweenColor : UiTweener
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    public Color Value
    {
        get => SceneObject.GetComponent<UiWidget>()?.Color ?? Color.White;
        set
        {
            if (SceneObject.GetComponent<UiWidget>() is { } widget)
                widget.Color = value;
        }
    }

    protected override void OnUpdate(float value, bool isFinished)
    {
        var k = 1f - value;
        // The weights sum to 1: alpha 1 to 0 at value 0.25 gives 0.75.
        Value = new Color(From.R * k + To.R * value, From.G * k + To.G * value, From.B * k + To.B * value, From.A * k + To.A * value);
    }

    public static TweenColor Begin(SceneObject target, float duration, Color color)
    {
        var tween = BeginTween<TweenColor>(target, duration);
        // Starting from the current colour avoids a jump; without a widget this is white.
        tween.From = tween.Value;
        tween.To = color;
        tween.FinishAtOnceIfInstant();
        return tween;
    }
}
