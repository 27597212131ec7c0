using System.Globalization;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>A development button: switches the Zudad skin between 1 and 2 and reopens that mode.</summary>
public sealed class NewModeDebugSkin : ButtonAssistant
{
    protected override void Start()
    {
        if (GetComponentInChildren<UiLabel>() is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, "SKIN {0}", UserData.ZudadSkin);
    }

    protected override void OnClickButton()
    {
        UserData.ZudadSkin = UserData.ZudadSkin == 1 ? 2 : 1;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME_ZUDAD);
    }
}
