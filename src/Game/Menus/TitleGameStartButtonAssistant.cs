using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// The title's Lumex start: the very first press ever opens the tutorial (unless the player already skipped
/// it from the help button); later presses start the game in the game type <see cref="GameType.Mini"/>, while the other types start play from their own menus.
/// </summary>
public sealed class TitleGameStartButtonAssistant : ButtonAssistant
{
    protected override void OnClickButton()
    {
        if (StoreUtility.Load(Define.IS_FIRST_RUN, 0) == 0)
        {
            SceneNavigator.Instance?.MoveScene(Define.Scene.TUTORIAL);
            StoreUtility.Save(Define.IS_FIRST_RUN, 1);
            return;
        }
        if (ProjectSetting.Entity?.GameType == GameType.Mini)
            SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
    }
}
