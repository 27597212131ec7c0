using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Tutorial;

namespace Lumex.Game.Play;

/// <summary>Pauses or resumes the Lumex scene: time scale, pause overlay and music; the tutorial keeps its own time scale.</summary>
public static class PauseSwitch
{
    public static void ChangeState(SceneObject? canvas, bool isPause)
    {
        if (GameManager.Instance?.playMode == PlayMode.PlayModeTutorial && TutorialManager.Instance is { } tutorial)
        {
            tutorial.isPause = isPause;
            if (isPause)
            {
                tutorial.lastTimeScale = Time.TimeScale;
                Time.TimeScale = 0f;
            }
            else
            {
                // A frozen lesson stays frozen.
                Time.TimeScale = tutorial.lastTimeScale;
            }
        }
        else
        {
            Time.TimeScale = isPause ? 0f : 1f;
        }
        canvas?.SetActive(isPause);
        if (isPause)
            BGMManager.Instance?.Pause();
        else
            BGMManager.Instance?.Resume();
    }
}
