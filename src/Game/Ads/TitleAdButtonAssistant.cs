using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Ads;

/// <summary>The title's ad button: it never shows; it hides itself and gives the more-apps button the middle of their row.</summary>
public sealed class TitleAdButtonAssistant : ButtonAssistant
{
    public SceneObject? _houseAdButton;

    protected override void Awake()
    {
        FindParts();
        SceneObject.SetActive(false);
        if (_houseAdButton is { } button)
        {
            var at = button.Transform.LocalPosition;
            button.Transform.LocalPosition = new Vector3(0f, at.Y, at.Z);
        }
    }
}
