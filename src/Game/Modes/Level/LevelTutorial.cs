using System.Collections;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// The two-step lesson of a level mode's tutorial run. Each step pauses the run, taps a finger on the screen,
/// then moves the pieces itself as the player is meant to: first the right piece alone, then both.
/// </summary>
public sealed class LevelTutorial : Behaviour
{
    public const float BEAT = 0.4f;
    public const string TAP_BOTH_ENGLISH = "Tap left & right ";
    public const string TAP_BOTH_JAPANESE = "画面左右をタップ";
    public const string TAP_RIGHT_JAPANESE = "画面右をタップ";

    /// <summary>A step of the lesson: it starts once the view passes <see cref="StartZ"/>.</summary>
    private sealed record Step(int Number, float StartZ, bool BothSides);

    private static readonly Step[] Steps = [new(1, 40f, BothSides: false), new(2, 60f, BothSides: true)];

    /// <summary>The finger's frames while it taps, one a beat.</summary>
    private static readonly string[] TapFrames = ["finger_1", "finger_2", "finger_1", "finger_2", "finger_1"];

    public LevelVariant variant = LevelVariant.Disc;
    public LevelManager? manager;
    public SceneObject? frame;
    public UiLabel? tutText;
    public UiSprite? hand;
    public UiSprite? handLeft;
    public LevelPiece? discLeft;
    public LevelPiece? discRight;
    public int tutStep;

    private readonly WaitForSeconds _beat = new(BEAT);

    /// <summary>Back to how it was built, hidden, for a kept lesson used again: it starts on its next show.</summary>
    public void ResetForRun()
    {
        tutStep = 0;
        StopAllCoroutines();
        foreach (var finger in (ReadOnlySpan<UiSprite?>)[hand, handLeft])
        {
            if (finger is null)
                continue;
            finger.SpriteName = TapFrames[0];
            finger.SceneObject.SetActive(true);
        }
        frame?.SetActive(true);
        if (tutText is not null)
            tutText.Text = "";
        SceneObject.SetActive(false);
        StartAgain();
    }

    protected override void Start()
    {
        hand?.SceneObject.SetActive(false);
        handLeft?.SceneObject.SetActive(false);
        frame?.SetActive(true);
        Caption("Tutorial", "チュートリアル");
    }

    /// <summary>Starts each step once, when the view has passed its place.</summary>
    public void Follow(float z)
    {
        foreach (var step in Steps)
            if (tutStep == step.Number - 1 && z > step.StartZ)
                StartCoroutine(Play(step));
    }

    /// <summary>The tutorial run crashed: the lesson goes away.</summary>
    public void EndTut() => SceneObject.SetActive(false);

    private IEnumerator Play(Step step)
    {
        if (step.BothSides)
            Move(discRight, held: false);
        tutStep = step.Number;
        frame?.SetActive(true);
        hand?.SceneObject.SetActive(true);
        handLeft?.SceneObject.SetActive(step.BothSides);
        if (manager is not null)
            manager.IsPlaying = false;
        if (step.BothSides)
            Caption(TAP_BOTH_ENGLISH, TAP_BOTH_JAPANESE);
        else
            Caption(variant.TapRightEnglish, TAP_RIGHT_JAPANESE);
        foreach (var finger in TapFrames)
        {
            Fingers(step, finger);
            yield return _beat;
        }
        Fingers(step, "finger_3");
        Caption(variant.HoldEnglish, variant.HoldJapanese);
        Move(discRight, held: true);
        if (step.BothSides)
            Move(discLeft, held: true);
        SEManager.Instance?.PlaySE(SoundName.SE_MOVE);
        yield return _beat;
        if (manager is not null)
            manager.IsPlaying = true;
    }

    private void Fingers(Step step, string sprite)
    {
        if (hand is not null)
            hand.SpriteName = sprite;
        if (step.BothSides && handLeft is not null)
            handLeft.SpriteName = sprite;
    }

    /// <summary>Moves a piece into its held pose or back to rest, past its own state machine.</summary>
    private void Move(LevelPiece? piece, bool held)
    {
        if (piece is null)
            return;
        var pose = held ? piece.positionB : piece.positionA;
        if (variant.Motion == PieceMotion.Rise)
            piece.Transform.DoLocalMove(pose, variant.TutorialMoveSeconds);
        else
            piece.Transform.DoLocalRotate(pose, variant.TutorialMoveSeconds);
        if (!held)
            SEManager.Instance?.PlaySE(SoundName.SE_MOVE);
    }

    private void Caption(string english, string japanese)
    {
        if (tutText is not null)
            tutText.Text = Localized.Pick(english, japanese);
    }
}
