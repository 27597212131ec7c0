using Lumex.Engine;

namespace Lumex.Game;

/// <summary>
/// The guided demonstration's manager. For now it carries only what the spawner and the pause buttons use:
/// the scripted rows, the index of the next row, whether rows may still be spawned, and the pause state.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    private static TutorialManager? _instance;

    public static TutorialManager? Instance => _instance.Exists() ? _instance : null;

    public List<TutorialSpawnPoints> tutorialSpawnPoints = [];
    public int tutorialMaxRowsCube;
    public float lastTimeScale;
    public bool isPause;
    public bool demoPlay;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    internal static void ResetStatics() => _instance = null;
}
