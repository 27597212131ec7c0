using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Ui;

/// <summary>The hover look of a menu button: a little larger while the pointer is over it.</summary>
public sealed class ButtonHoverGrow : Behaviour, IUiHoverHandler
{
    public const float GROWTH = 1.06f;

    private bool _grown;

    public void OnHover(bool hovered)
    {
        if (hovered == _grown)
            return;
        _grown = hovered;
        var factor = hovered ? GROWTH : 1f / GROWTH;
        Transform.LocalScale = new Vector3(Transform.LocalScale.X * factor, Transform.LocalScale.Y * factor, Transform.LocalScale.Z);
    }

    // A button switched off under the pointer hears no more hover notices; it shrinks back once the pointer is elsewhere.
    protected override void Update()
    {
        if (_grown && UiInput.HoveredObject != SceneObject)
            OnHover(false);
    }

    protected override void OnDisable() => OnHover(false);
}
