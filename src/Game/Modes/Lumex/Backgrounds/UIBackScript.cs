using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>
/// The moving part of a theme: pairs of mountains gliding out to the left and the right, a new pair every
/// second while a run is in progress (always on the title backdrop), and two drifting clouds. A mountain at
/// the end of its path waits, switched off, in a pool for a later pair; new copies of the template are
/// made only while the pool is empty.
/// </summary>
public sealed class UIBackScript : Behaviour
{
    public const float PAIR_INTERVAL = 1f;
    public const int FIRST_PAIRS = 5;

    /// <summary>One mountain: an object with a position tween over a sprite child with its own tweens.</summary>
    public Prefab? mountainTemplate;

    public SceneObject? cloud1;
    public SceneObject? cloud2;
    public float timeCount;
    /// <summary>The first pairs of a run (none on the title backdrop), while they are on screen.</summary>
    public List<DynamicBack> listDynamicBacks = [];

    private readonly Stack<DynamicBack> _pool = new();

    protected override void Awake()
    {
        ActivateClouds();
        timeCount = PAIR_INTERVAL;
        var title = IsTitle;
        // Spread along their paths, so the backdrop starts full.
        for (var i = 0; i < FIRST_PAIRS; i++)
        {
            var (right, left) = CreatePair(i * (1f / FIRST_PAIRS), true);
            if (!title && right is not null && left is not null)
            {
                listDynamicBacks.Add(right);
                listDynamicBacks.Add(left);
            }
        }
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f)
            return;
        if (!IsTitle && (GameManager.Instance is not { IsPlayingGame: true } || GamePlayScript.Instance is { isOver: true }))
            return;
        timeCount += Time.DeltaTime;
        if (timeCount >= PAIR_INTERVAL)
            CreatePair(0f, false);
    }

    /// <summary>The run has begun: the clouds come on.</summary>
    public void StartUIBack() => ActivateClouds();

    /// <summary>The run is over: every mountain and both clouds stop where they are.</summary>
    public void StopUIBack()
    {
        ForEachMountainOnScreen(static mountain =>
        {
            mountain.Enabled = false;
            mountain.StopTween();
        });
        StopCloud(cloud1);
        StopCloud(cloud2);
    }

    /// <summary>A palette step: each mountain on screen turns to the new tint over the rest of its way.</summary>
    public void ChangeMountainTints() => ForEachMountainOnScreen(static mountain => mountain.ChangeTweenColorInMiddle());

    /// <summary>The mountains are the theme's children that are switched on; walked in place, so nothing is allocated.</summary>
    private void ForEachMountainOnScreen(Action<DynamicBack> action)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject is { ActiveSelf: true } child && child.GetComponent<DynamicBack>() is { } mountain)
                action(mountain);
    }

    private static bool IsTitle => GameManager.Instance is { playMode: PlayMode.PlayModeTitle };

    private void ActivateClouds()
    {
        cloud1?.SetActive(true);
        cloud2?.SetActive(true);
    }

    private static void StopCloud(SceneObject? cloud)
    {
        if (cloud?.GetComponent<UiTweener>() is { } tween)
            tween.Enabled = false;
    }

    /// <summary>A right and a left mountain at the start of their paths, moved on by the progress factor.</summary>
    private (DynamicBack? Right, DynamicBack? Left) CreatePair(float factor, bool isContinue)
    {
        timeCount = 0f;
        if (mountainTemplate is null)
            return (null, null);
        var right = CreateMountain(mountainTemplate, factor, false, isContinue);
        var left = CreateMountain(mountainTemplate, factor, true, isContinue);
        return (right, left);
    }

    private DynamicBack? CreateMountain(Prefab template, float factor, bool isLeft, bool isContinue)
    {
        // A new copy lies at the theme's origin, unturned.
        var mountain = _pool.TryPop(out var pooled) ? pooled : EngineObject.Instantiate(template, Transform).GetComponent<DynamicBack>();
        if (mountain is null)
            return null;
        // Last among the theme's children, where a new copy goes: mountains of equal depth draw in that order.
        mountain.Transform.SetAsLastSibling();
        mountain.Init(factor, isLeft, 0f, isContinue);
        // Switched on once set up, so a pooled one's tweens join the frame together in the template's order, as a new copy's do.
        mountain.SceneObject.SetActive(true);
        return mountain;
    }

    /// <summary>
    /// For a kept theme put away switched off: every mountain in the pool and the clouds hidden at the start of their
    /// drift, as built; Awake lays out the first pairs again.
    /// </summary>
    public void SetBackAsBuilt()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject is { ActiveSelf: true } child && child.GetComponent<DynamicBack>() is { } mountain)
                TakeBack(mountain);
        listDynamicBacks.Clear();
        timeCount = 0f;
        ResetCloud(cloud1);
        ResetCloud(cloud2);
    }

    private static void ResetCloud(SceneObject? cloud)
    {
        if (cloud?.GetComponent<UiTweener>() is not TweenPosition drift)
            return;
        cloud.SetActive(false);
        drift.Rewind();
        drift.Enabled = true;
        cloud.Transform.LocalPosition = drift.From;
    }

    /// <summary>A mountain at the end of its path leaves the screen and goes back to the pool.</summary>
    internal void TakeBack(DynamicBack mountain)
    {
        mountain.SceneObject.SetActive(false);
        mountain.ResetToTemplate();
        listDynamicBacks.Remove(mountain);
        _pool.Push(mountain);
    }
}
