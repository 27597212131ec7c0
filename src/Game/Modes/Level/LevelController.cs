using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Shell;

using static Lumex.Game.Modes.Level.LevelTuning;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// Carries the two pieces forward along the course of a level run: lays the course out for the stored level
/// (one row a frame), eases the speed towards the level's target, fills the progress bar, reveals rows as they
/// come near and hides those left behind, and sees the finish line. A first crash opens the second-chance
/// offer, a later one ends the run; in the tutorial run it lays three fixed rows and lets the lesson steer.
/// </summary>
public sealed class LevelController : Behaviour
{
    public const string REVEALED = "Scaled";

    public LevelVariant variant = LevelVariant.Disc;
    public LevelManager? manager;
    public SceneObject? continueUI;
    /// <summary>The row template, laid out by the row type.</summary>
    public Prefab? gimickBase;
    public Transform? course;
    public LevelPiece? leftDisc;
    public LevelPiece? rightDisc;
    /// <summary>Crash debris templates: Disc has one per disc skin, Door one.</summary>
    public Prefab[] discCrashBaseList = [];
    public UiSprite? progressBar;
    public SceneObject? goal;
    public LevelTutorial? tutorialManager;
    public float playerSpeed;
    public float maxSpeed = BASE_MAX_SPEED;
    public Vector3 smoothPosition;
    public int StageLenght = BASE_STAGE_LENGTH;
    public float maxZ = FIRST_ROW_Z;
    public bool isDead;
    public readonly List<SceneObject> GimickList = [];
    /// <summary>Zudad's tunnel: the ring template, the rings and where the next ring goes.</summary>
    public Prefab? backCircleBase;
    public readonly List<SceneObject> BackCircleList = [];
    public float backCircleZ = -RING_SPACING;
    /// <summary>Zudad's crash: a burst at each ball, placed by the ball's tip.</summary>
    public ParticleSystem[] CrashList = [];
    public Transform? leftChild;
    public Transform? rightChild;
    public int lastIdx = -1;
    public int countSame;
    public bool wasShowContinue;

    private int _level = 1;
    private DebrisPool[] _debris = [];
    /// <summary>Every row this course took from the pool, in the course list or not: all go back when it goes.</summary>
    private readonly List<SceneObject> _placedRows = [];

    /// <summary>The second-chance offer is on screen.</summary>
    public bool isShowingContinueUI { get; private set; }

    private const int MOST_PREPARED_ROWS = 200;
    /// <summary>A crash throws debris where each piece touches an obstacle: both pieces, as a rule.</summary>
    private const int PREPARED_DEBRIS = 2;
    private const int ROW_SPREAD = 3;

    private bool IsTutorial => manager?.isTutorial ?? false;

    /// <summary>
    /// The pool gets about the rows of a course of the stored level while the scene loads (the tutorial's too,
    /// for the run after it), and <see cref="ROW_SPREAD"/> more for the spread of the drawn gaps, so a run seldom
    /// builds any. A course longer than any a player reaches (a stored level far out of range) gets no more than
    /// <see cref="MOST_PREPARED_ROWS"/>: the rest come as laid. The debris of the chosen skin is made too, as much as
    /// a crash throws, so the first crash builds none. A controller is switched on once a load, kept or new.
    /// </summary>
    protected override void OnEnable()
    {
        DebrisOfChosenSkin()?.Prepare(PREPARED_DEBRIS);
        if (gimickBase is null)
            return;
        var level = variant.ReadLevel();
        LevelPool.Prepare(gimickBase, Math.Clamp(UsualRows(level, StageLength(level, StageLenght), variant.GapBonus) + ROW_SPREAD, 0, MOST_PREPARED_ROWS));
    }

    protected override void Start()
    {
        smoothPosition = Transform.Position;
        if (backCircleBase is not null)
            for (var i = 0; i < RING_COUNT; i++)
                BackCircleList.Add(PlaceRing(TakeRing(backCircleBase)));
        if (IsTutorial)
        {
            for (var i = 0; i < variant.TutorialRows.Length; i++)
                PlaceRow(TUTORIAL_FIRST_ROW_Z + TUTORIAL_ROW_SPACING * i, variant.TutorialRows[i]);
            tutorialManager?.SceneObject.SetActive(true);
            return;
        }
        _level = variant.ReadLevel();
        StageLenght = StageLength(_level, StageLenght);
        maxSpeed = MaxSpeed(_level, maxSpeed);
        if (goal is null)
            return;
        goal.Transform.Position = goal.Transform.Position with { Z = StageLenght };
        // The finish line waits unseen until its reveal: shrunk to nothing where rows grow into view, else hidden.
        if (variant.HiddenRowScale is not null)
            goal.Transform.LocalScale = Vector3.Zero;
        else
            goal.SetActive(false);
    }

    protected override void Update()
    {
        RecycleRings();
        var dt = Time.DeltaTime;
        if (IsTutorial)
        {
            if (manager!.IsPlaying)
            {
                playerSpeed = Ease(playerSpeed, TUTORIAL_SPEED, dt, SPEED_RATE);
                Advance(dt);
            }
            tutorialManager?.Follow(Transform.Position.Z);
            return;
        }
        if (isDead)
        {
            playerSpeed = Ease(playerSpeed, 0f, dt, STOP_RATE);
            Advance(dt);
            return;
        }
        if (manager is not { IsPlaying: true })
            return;

        var z = Transform.Position.Z;
        if (progressBar is not null)
            progressBar.FillAmount = Ease(progressBar.FillAmount, z / StageLenght, dt, BAR_RATE);
        if (isShowingContinueUI)
            return;
        CreateRow();
        playerSpeed = Ease(playerSpeed, TargetSpeed(maxSpeed, progressBar?.FillAmount ?? 0f), dt, SPEED_RATE);
        Advance(dt);

        z = Transform.Position.Z;
        if (z > StageLenght)
        {
            isDead = true;
            if (progressBar is not null)
                progressBar.FillAmount = 1f;
            manager.ShowEnding(true);
        }
        foreach (var row in GimickList)
        {
            if (!row.Exists())
                continue;
            var rowZ = row.Transform.Position.Z;
            if (rowZ < z - HIDE_BEHIND)
                row.SetActive(false);
            else if (rowZ < z + variant.RevealDistance)
                Reveal(row);
        }
        if (goal is not null && goal.Transform.Position.Z < z + variant.RevealDistance)
            Reveal(goal);
    }

    /// <summary>Rings left behind go to the far end of the tunnel, so it never ends.</summary>
    private void RecycleRings()
    {
        var z = Transform.Position.Z;
        foreach (var ring in BackCircleList)
            if (ring.Transform.Position.Z < z - RING_SPACING)
                PlaceRing(ring);
    }

    /// <summary>A ring from the pool in this scene's ring material: a kept ring still has the one of the scene that made it.</summary>
    private SceneObject TakeRing(Prefab template)
    {
        var ring = LevelPool.Take(template);
        if (manager?.cirlceMat is { } material && ring.GetComponent<MeshRenderer>() is { } look)
            look.SharedMaterial = material;
        return ring;
    }

    private SceneObject PlaceRing(SceneObject ring)
    {
        ring.Transform.Position = new Vector3(0f, RING_Y, backCircleZ);
        ring.SetActive(true);
        backCircleZ += RING_SPACING;
        return ring;
    }

    private void Reveal(SceneObject obj)
    {
        if (obj.Name == REVEALED)
            return;
        obj.Name = REVEALED;
        obj.SetActive(true);
        if (variant.HiddenRowScale is not null)
            obj.Transform.DoScale(Vector3.One, REVEAL_SECONDS);
    }

    private void Advance(float dt)
    {
        smoothPosition.Z += dt * playerSpeed;
        Transform.Position = Vector3.Lerp(Transform.Position, smoothPosition, Math.Clamp(dt * FOLLOW_RATE, 0f, 1f));
    }

    /// <summary>Places the next row of the course, unless the course is full.</summary>
    public void CreateRow()
    {
        if (maxZ > StageLenght - FINISH_CLEARANCE)
            return;
        var kind = DrawKind();
        var row = PlaceRow(maxZ, kind);
        lastIdx = kind;
        GimickList.Add(row);

        var (min, max) = Gap(_level, maxZ, StageLenght);
        maxZ += GameRandom.Range(min, max + 1) + variant.GapBonus;
        if (row.Transform.Position.Z > variant.RevealDistance)
        {
            if (variant.HiddenRowScale is { } hidden)
                row.Transform.LocalScale = hidden;
            row.SetActive(false);
        }
    }

    /// <summary>A row kind at random, never the same three times running.</summary>
    private int DrawKind()
    {
        var kind = GameRandom.Range(0, variant.RowKinds);
        if (kind != lastIdx)
        {
            countSame = 0;
            return kind;
        }
        countSame++;
        if (countSame < 2)
            return kind;
        while (kind == lastIdx)
            kind = GameRandom.Range(0, variant.RowKinds);
        countSame = 0;
        return kind;
    }

    /// <summary>A row of the kind at z, shown; the caller keeps it in the course list or not.</summary>
    internal SceneObject PlaceRow(float z, int kind)
    {
        var row = LevelPool.Take(gimickBase!);
        _placedRows.Add(row);
        row.Transform.LocalPosition = new Vector3(0f, 0f, z);
        row.SetActive(true);
        row.GetComponent<ILevelRow>()?.ShowWithType(kind);
        return row;
    }

    /// <summary>
    /// Back to how it was built, for a kept controller carrying the next run: at the start of the course, nothing laid,
    /// no crash and no offer made, its pieces at rest and its bursts and debris put away; Start comes again.
    /// </summary>
    public void ResetForRun()
    {
        Transform.LocalPosition = Vector3.Zero;
        playerSpeed = 0f;
        maxSpeed = BASE_MAX_SPEED;
        smoothPosition = Vector3.Zero;
        StageLenght = BASE_STAGE_LENGTH;
        maxZ = FIRST_ROW_Z;
        isDead = false;
        GimickList.Clear();
        backCircleZ = -RING_SPACING;
        lastIdx = -1;
        countSame = 0;
        wasShowContinue = false;
        isShowingContinueUI = false;
        _level = 1;
        StopAllCoroutines();
        foreach (var piece in Pieces)
            piece.ResetForRun();
        foreach (var burst in CrashList)
        {
            burst.Stop();
            burst.Clear();
            burst.Transform.LocalPosition = Vector3.Zero;
        }
        foreach (var debris in _debris)
            debris.PutAway();
        StartAgain();
    }

    /// <summary>The rows, rings and finish line outlive the scene: they go back to the pool when the controller is put away with it.</summary>
    protected override void OnDisable()
    {
        if (goal is not null)
            LevelPool.Give(goal);
        foreach (var row in _placedRows)
            LevelPool.Give(row);
        _placedRows.Clear();
        foreach (var ring in BackCircleList)
            LevelPool.Give(ring);
        BackCircleList.Clear();
    }

    /// <summary>A crash: both pieces back to rest and hidden; the tutorial ends, a first crash is offered a second chance, a later one ends the run.</summary>
    public void Dead()
    {
        isDead = true;
        BurstAt(0, leftChild);
        BurstAt(1, rightChild);
        foreach (var piece in Pieces)
        {
            piece.ResetAfterCrash();
            piece.SceneObject.SetActive(false);
        }
        if (IsTutorial)
        {
            variant.WriteTutorialFlag(0);
            Data.UserData.BackIndex += 1;
            tutorialManager?.EndTut();
            StartCoroutine(this.DelayMethod(TUTORIAL_RELOAD_DELAY, () => SceneNavigator.Instance?.MoveScene(variant.Scene)));
            return;
        }
        if (wasShowContinue)
        {
            manager?.ShowEnding(false);
            return;
        }
        ShowContinueUI();
    }

    public void ShowContinueUI()
    {
        isShowingContinueUI = true;
        wasShowContinue = true;
        continueUI?.SetActive(true);
        BGMManager.Instance?.StopBGM();
    }

    /// <summary>The second chance was earned: the pieces come back, the rows around the crash point go, and the run goes on.</summary>
    public void CallFunctionContinue()
    {
        isShowingContinueUI = false;
        continueUI?.SetActive(false);
        foreach (var piece in Pieces)
        {
            piece.SceneObject.SetActive(true);
            piece.ResetAfterCrash();
        }
        isDead = false;
        if (manager is not null)
            manager.IsPlaying = true;
        var z = Transform.Position.Z;
        foreach (var row in GimickList)
            if (row.Exists() && row.Transform.Position.Z < z + CLEAR_AHEAD_ON_CONTINUE)
                row.SetActive(false);
        BGMManager.Instance?.PlayBGM(SoundName.BGM_IN_GAME);
    }

    /// <summary>
    /// Crash debris where a piece touched an obstacle, from the template of the chosen disc skin, or the last
    /// template when there are fewer templates than skins.
    /// </summary>
    public DiscCrash? CrashEffect(Vector3 position)
    {
        if (variant.DebrisOffset is not { } offset || DebrisOfChosenSkin() is not { } debris)
            return null;
        return debris.Throw(position + offset, new Vector3(DEBRIS_SCALE));
    }

    /// <summary>The debris pool of the chosen disc skin's template (the last one when there are fewer templates than skins), if the variant throws debris.</summary>
    private DebrisPool? DebrisOfChosenSkin()
    {
        if (discCrashBaseList.Length == 0 || variant.DebrisOffset is null)
            return null;
        if (_debris.Length != discCrashBaseList.Length)
            _debris = [.. discCrashBaseList.Select(template => new DebrisPool(template, course))];
        return _debris[Math.Min(Data.UserData.CurrentDiscIndex, _debris.Length - 1)];
    }

    private void BurstAt(int index, Transform? place)
    {
        if (index >= CrashList.Length || place is null)
            return;
        CrashList[index].Transform.Position = place.Position;
        CrashList[index].Play();
    }

    private IEnumerable<LevelPiece> Pieces
    {
        get
        {
            if (leftDisc is not null)
                yield return leftDisc;
            if (rightDisc is not null)
                yield return rightDisc;
        }
    }
}
