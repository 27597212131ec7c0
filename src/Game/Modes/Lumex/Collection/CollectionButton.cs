using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// The button that opens the collection, as the title and result screens place it: the round collection
/// picture with a badge at its top right while a ball or a stage is new.
/// </summary>
public static class CollectionButton
{
    public static BallButtonAssisstant Build(Transform parent, Vector2 at, int depth = 0)
    {
        var button = Widgets.Button<BallButtonAssisstant>(parent, "BallButton", "btn_collection", at, depth: depth);
        var picture = button.Transform.SceneObject.GetComponent<Engine.Ui.UiSprite>()!;
        var corner = new Vector2(picture.Width / 2f - 14f, picture.Height / 2f - 14f);
        button._icon = Widgets.Sprite(button.Transform, "Badge", "badge_alert", corner, depth: depth + 1).SceneObject;
        return button;
    }
}
