/*
 * Keeps the music in step with the scene: Start asks for the current scene's track after a short
 * delay, and ChangeBGM then runs on each OnLoadedScene.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Audio;

/// <summary>Picks the music for each scene by its build number.</summary>
public sealed class AutoBGMSwitcher : Behaviour
{
    protected override void Start()
    {
        StartCoroutine(this.DelayMethod(0.01f, () => ChangeBGM(SceneNavigator.Instance!.CurrentSceneNo)));
        SceneNavigator.Instance!.OnLoadedScene += ChangeBGM;
    }

    public void ChangeBGM(int sceneNo)
    {
        var name = sceneNo switch
        {
            Define.Scene.RESULT_NO => SoundName.BGM_RESULT,
            Define.Scene.GAME_NO => SoundName.BGM_IN_GAME,
            _ => SoundName.BGM_TITLE,
        };
        // Two scenes in a row with the same track do not restart it, as PlayBGM returns early for
        // a track already playing.
        BGMManager.Instance?.PlayBGM(name);
    }
}
