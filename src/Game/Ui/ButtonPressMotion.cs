using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Ui;

/// <summary>The pressed look of a lipped button: while a finger holds it, the button sits lower, onto its lip.</summary>
public sealed class ButtonPressMotion : Behaviour, IUiPressHandler
{
    public const float PRESS_DEPTH = 5f;

    private bool _pressed;

    public void OnPress(bool pressed)
    {
        if (pressed == _pressed)
            return;
        _pressed = pressed;
        Transform.LocalPosition += new Vector3(0f, pressed ? -PRESS_DEPTH : PRESS_DEPTH, 0f);
    }

    protected override void OnDisable() => OnPress(false);
}
