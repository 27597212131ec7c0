using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>
/// Keeps a part of a result screen live only for the outcomes and game types it is meant for: it enables
/// or disables every behaviour on its object and on the active objects below, except itself.
/// </summary>
public sealed class ResultUISwitcher : Behaviour
{
    private ResultType _targetResultType;
    private GameType _targetGameType;

    public ResultType TargetResultType { get => _targetResultType; set => _targetResultType = value; }
    public GameType TargetGameType { get => _targetGameType; set => _targetGameType = value; }

    protected override void Start()
    {
        var gameType = ProjectSetting.Entity?.GameType ?? GameType.Mini;
        var active = (_targetResultType & Outcome(gameType)) != 0 && (_targetGameType & gameType) != 0;
        foreach (var behaviour in GetComponentsInChildren<Behaviour>())
            if (behaviour != this)
                behaviour.Enabled = active;
    }

    /// <summary>A cleared stage short of the last one is a <see cref="ResultType.Clear"/> only where stages follow each other.</summary>
    private static ResultType Outcome(GameType gameType)
    {
        var cache = CacheData.Entity;
        if (cache is null || !cache.IsClear)
            return ResultType.GameOver;
        var stageNum = ProjectSetting.Entity?.StageNum ?? 1;
        return cache.StageNo < stageNum && gameType != GameType.Mini ? ResultType.Clear : ResultType.AllClear;
    }
}
