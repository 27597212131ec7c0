using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// The stage scene's part in a run: on its first frame it puts the run on the stage's theme and pace; when the
/// stage's lines have passed, the track stops, the cubes left go and the run ends cleared.
/// </summary>
public sealed class StageRule : Behaviour
{
    public LumexStage? stage;

    private readonly Action<int> _onChangeScore;
    private GameManager? _manager;

    public StageRule() => _onChangeScore = OnChangeScore;

    protected override void Start()
    {
        _manager = GameManager.Instance;
        if (stage is null || _manager is null)
            return;
        _manager.ShowTheme(stage.Theme);
        if (GamePlayScript.Instance is { } track)
        {
            track.speedBalance = [.. LumexTuning.SpeedTable.Select(s => s with { speed = s.speed * stage.Pace })];
            track.scrollSpeed = LumexTuning.START_SPEED * stage.Pace;
        }
        _manager.OnChangeScore += _onChangeScore;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
            _manager.OnChangeScore -= _onChangeScore;
    }

    private void OnChangeScore(int score)
    {
        if (stage is null || score < stage.ClearLines || _manager is not { IsPlayingGame: true } manager)
            return;
        if (GamePlayScript.Instance is { } track)
        {
            track.isOver = true;
            foreach (var cube in track.GetComponentsInChildren<CubeScript>())
                cube.SceneObject.SetActive(false);
        }
        manager.End(true);
    }
}
