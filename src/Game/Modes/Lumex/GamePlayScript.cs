using System.Collections;
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// The playfield's clock: the scroll speed every moving piece reads, the spawning of lines by distance
/// scrolled (a run opens with its first line already near the balls), the speed steps by run score, and
/// after a crash the slow-down and the hand-over to the continue offer or the end of the run. Also the
/// screen square of the pause button.
/// </summary>
public sealed class GamePlayScript : Behaviour
{
    public const float TUTORIAL_ROW_DISTANCE = 10f;
    public const float CONTINUE_OFFER_DELAY = 0.25f;

    private static GamePlayScript? instance;

    public static GamePlayScript? Instance => instance.Exists() ? instance : null;

    public SceneObject? spawnPointCube;
    public SpawnPointScript? spawnPointScript;
    public float spawnDistance;
    public float distanceCount;
    public bool isRandomSpawn;
    public bool isSpeedUp;
    public float nextScrollSpeed;
    public float nextScrollSpeedDuration;
    public float maxDieCountDown = 1f;
    public bool isOver;
    public bool isDelayOver;
    public Vector3 camLocalPos;
    public float scrollSpeed;
    public List<SpeedBalance> speedBalance = [];
    public List<SpawnDistance> spawnDistanceData = [];

    private readonly WaitForSeconds _waitContinueOffer = new(CONTINUE_OFFER_DELAY);
    private bool _openingLaid;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        spawnPointScript = spawnPointCube?.GetComponent<SpawnPointScript>();
        camLocalPos = Camera.Main?.Transform.LocalPosition ?? Vector3.Zero;
    }

    protected override void Update()
    {
        if (isOver || isDelayOver || Time.TimeScale == 0f)
            return;
        var manager = GameManager.Instance;
        if (manager is null)
            return;
        SpeedStep(manager.Score);
        if (manager.playMode == PlayMode.PlayModeTutorial)
            TutorialSpawnStep();
        else
            SpawnStep(manager.playMode);
    }

    private void SpeedStep(int score)
    {
        if (isSpeedUp)
            return;
        var index = StepIndex(speedBalance, score);
        if (index < 0)
            return;
        var entry = speedBalance[index];
        // A slower or equal entry changes nothing: the table never lowers the speed.
        if (entry.speed <= scrollSpeed)
            return;
        nextScrollSpeed = entry.speed;
        nextScrollSpeedDuration = entry.duration;
        isSpeedUp = true;
        StartCoroutine(SpeedRamp());
    }

    /// <summary>The entry in force at a score: the last one once its score is reached, else the highest index not above it; −1 for none.</summary>
    public static int StepIndex(List<SpeedBalance> table, int score)
    {
        if (table.Count == 0)
            return -1;
        if (score >= table[^1].score)
            return table.Count - 1;
        for (var i = table.Count - 1; i >= 0; i--)
            if (table[i].score <= score)
                return i;
        return -1;
    }

    /// <summary>As <see cref="StepIndex(List{SpeedBalance}, int)"/>, for the gap table; the first entry when none qualifies.</summary>
    public static int StepIndex(List<SpawnDistance> table, int score)
    {
        if (score >= table[^1].score)
            return table.Count - 1;
        for (var i = table.Count - 1; i >= 0; i--)
            if (table[i].score <= score)
                return i;
        return 0;
    }

    private IEnumerator SpeedRamp()
    {
        var start = scrollSpeed;
        var delta = nextScrollSpeed - start;
        var t = 0f;
        while (scrollSpeed < nextScrollSpeed)
        {
            t += Time.DeltaTime;
            if (t >= nextScrollSpeedDuration)
            {
                scrollSpeed = nextScrollSpeed;
                isSpeedUp = false;
                yield break;
            }
            scrollSpeed = start + t / nextScrollSpeedDuration * delta;
            yield return null;
        }
        yield return null;
    }

    private void SpawnStep(PlayMode mode)
    {
        if (!isRandomSpawn)
        {
            // One frame is spent drawing the next gap; nothing scrolls into it in this frame.
            isRandomSpawn = true;
            distanceCount = 0f;
            spawnDistance = DrawGap();
            if (mode is PlayMode.PlayModeGame or PlayMode.PlayModeDemo && !_openingLaid)
                LayOpening();
            return;
        }
        distanceCount += scrollSpeed * Time.DeltaTime;
        if (distanceCount < spawnDistance)
            return;
        if (mode is PlayMode.PlayModeGame or PlayMode.PlayModeDemo)
            spawnPointScript?.SpawnLineOfCube();
        else
            spawnPointScript?.TitleSpawnLineOfCube();
        isRandomSpawn = false;
    }

    private float DrawGap()
    {
        var entry = spawnDistanceData[StepIndex(spawnDistanceData, GameManager.Instance?.Score ?? 0)];
        return GameRandom.Range(entry.min, entry.max);
    }

    /// <summary>
    /// The start of a run, fresh or continued: the first line at <see cref="LumexTuning.FIRST_LINE_Z"/> instead of
    /// a whole spawn distance away, and behind it, at drawn gaps, the lines that fit before the spawn point, as
    /// though the track had been running. The gap already drawn is the first line's gap to the next.
    /// </summary>
    private void LayOpening()
    {
        _openingLaid = true;
        var ahead = LumexTuning.SPAWN_Z - LumexTuning.FIRST_LINE_Z;
        spawnPointScript?.SpawnLineOfCube(ahead);
        while (spawnDistance <= ahead)
        {
            ahead -= spawnDistance;
            spawnPointScript?.SpawnLineOfCube(ahead);
            spawnDistance = DrawGap();
        }
        // The last line laid has come this far from the spawn point: its gap to the next is partly scrolled.
        distanceCount = ahead;
    }

    private void TutorialSpawnStep()
    {
        distanceCount += scrollSpeed * Time.DeltaTime;
        if (distanceCount < TUTORIAL_ROW_DISTANCE)
            return;
        distanceCount = 0f;
        spawnPointScript?.TutorialSpawnLineOfCube();
    }

    /// <summary>Starts the crash sequence once: the music stops, the track slows down and the run moves on.</summary>
    public void ScrollDelayEndAnimation()
    {
        if (isDelayOver)
            return;
        BGMManager.Instance?.StopBGM();
        isDelayOver = true;
        StartCoroutine(SlowDown(maxDieCountDown));
        StartCoroutine(EndOfTrack(maxDieCountDown));
    }

    private IEnumerator SlowDown(float d)
    {
        var start = scrollSpeed;
        var t = 0f;
        while (scrollSpeed > 0f)
        {
            t += Time.DeltaTime;
            var s = start - 0.75f * start * t / d;
            if (s < 0f)
            {
                scrollSpeed = 0f;
                yield break;
            }
            scrollSpeed = s;
            yield return null;
        }
    }

    private IEnumerator EndOfTrack(float d)
    {
        var manager = GameManager.Instance;
        // The attract demo's crash ends only the track; the title takes it from there and nothing is kept.
        if (manager is { playMode: PlayMode.PlayModeDemo })
        {
            isOver = true;
            yield break;
        }
        StoreUtility.Save(Define.CONTINUE_GAME, 0);
        if (manager is not null && manager.playMode == PlayMode.PlayModeGame)
        {
            if (!manager.AlreadyContinue && (AdsManager.Instance?.IsRewardedVideoAvaiable ?? false))
            {
                yield return _waitContinueOffer;
                manager.ShowContinue();
            }
            else
            {
                yield return new WaitForSeconds(d);
                manager.End(false);
            }
        }
        isOver = true;
        BackgroundScript.Instance?.GetComponent<UIBackScript>()?.StopUIBack();
    }

    /// <summary>Half a second of camera shake; a crashing ball starts it on this component.</summary>
    public IEnumerator CameraShake() => Play.CameraShake.Run(camLocalPos);

    public void ShakingCamera() => StartCoroutine(CameraShake());

    /// <summary>Whether a screen point (pixels, origin bottom left) lies on the pause button's square at the top left.</summary>
    public static bool PauseCheck(Vector2 point)
    {
        var h = Screen.Height;
        const float near = PauseScreen.BUTTON_MARGIN;
        const float far = PauseScreen.BUTTON_MARGIN + PauseScreen.BUTTON_SIZE;
        return point.X >= near && point.X < far && point.Y >= h - far && point.Y < h - near;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>For a kept playfield put away switched off: the clock stopped at nought as built, and no longer the instance; its builder tunes it again.</summary>
    public void SetBackAsBuilt()
    {
        if (instance == this)
            instance = null;
        spawnPointScript = null;
        spawnDistance = 0f;
        distanceCount = 0f;
        isRandomSpawn = false;
        isSpeedUp = false;
        nextScrollSpeed = 0f;
        nextScrollSpeedDuration = 0f;
        isOver = false;
        isDelayOver = false;
        camLocalPos = Vector3.Zero;
        _openingLaid = false;
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;
}
