using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tweening;

/// <summary>Ticks the transform tweens after the frame's updates; lives on its own object for the whole run.</summary>
internal sealed class TweenRunner : Behaviour
{
    // Moved out of the scene here rather than at creation, so an object made while a scene is being
    // built still wakes with that scene.
    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void LateUpdate() => Tweens.Tick();
}
