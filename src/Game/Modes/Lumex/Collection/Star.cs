using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>A twinkle of the collection's backdrop: a random size, and its blink starts after a random wait at a random pace.</summary>
public sealed class Star : Behaviour
{
    public TweenAlpha? _tween;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(GameRandom.Range(0.1f, 0.75f));
        if (_tween is null)
            return;
        _tween.Delay = GameRandom.Range(0f, 2.5f);
        _tween.Duration = GameRandom.Range(1f, 1.25f);
        _tween.PlayForward();
    }
}
