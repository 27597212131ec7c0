using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>The Disc result's "get" button: the gems of the run, then the Disc scene again.</summary>
public sealed class ResultButtonGet : Behaviour, IUiClickHandler
{
    public const long GEMS = 50;

    public void OnClick()
    {
        Time.TimeScale = 1f;
        UserData.TotalGem += GEMS;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME2);
        SEManager.Instance?.PlaySE(SoundName.SE_BUTTON);
    }
}
