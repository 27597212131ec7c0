using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>The outcome of the last game, carried from the game scene to the result screens; never stored.</summary>
public sealed class CacheData
{
    private static CacheData? _entity;

    public bool IsClear;
    public bool IsNewRecored;
    public int StageNo = 1;
    public float CurrentScore;

    /// <summary>The scene that plays the last game's mode again; the result screen's retry and next go there.</summary>
    public string? RetryScene;

    /// <summary>The record, loaded and cleared on first read; later reads keep what was written.</summary>
    public static CacheData? Entity
    {
        get
        {
            if (_entity is not null)
                return _entity;
            _entity = Resources.Load<CacheData>(Define.ResourcesFilePath.DATA_CACHE_DATA);
            if (_entity is null)
            {
                Log.Error("CacheData: no record in the resources");
                return null;
            }
            _entity.Refresh();
            return _entity;
        }
    }

    public void Refresh()
    {
        IsClear = false;
        IsNewRecored = false;
        StageNo = 1;
        CurrentScore = 0f;
        RetryScene = null;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => _entity = null;
}
