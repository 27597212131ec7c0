using System.Collections;
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The self-running screw rush lesson: plays the steps of <see cref="ScrewRushLesson"/> one after another,
/// then marks the lesson seen and reloads the scene, which opens on the title panel.
/// </summary>
public sealed class ScewRushTutorialManager : Behaviour
{
    /// <summary>The caption box grows this much taller for the longer English captions.</summary>
    public const float ENGLISH_FRAME_HEIGHT = 1.3f;

    public UiLabel? text;
    public UiSprite? finger;
    public SceneObject? iconX;
    public SceneObject? frame;

    public ScewRushController? Controller => ScewRushController.Instance;

    protected override void Start()
    {
        if (!Define.IsJapanese() && frame is not null)
        {
            var scale = frame.Transform.LocalScale;
            frame.Transform.LocalScale = scale with { Y = ENGLISH_FRAME_HEIGHT };
        }
        StartCoroutine(TutorialSeq());
    }

    public IEnumerator TutorialSeq()
    {
        foreach (var step in ScrewRushLesson.Steps)
        {
            if (step.English is { } english && text is not null)
                text.Text = Localized.Pick(english, step.Japanese ?? english);
            if (step.Finger is { } picture && finger is not null)
                finger.SpriteName = picture;
            step.Act?.Invoke(this);
            if (step.Wait > 0f)
                yield return new WaitForSeconds(step.Wait);
        }
    }

    public void ShowFinger(bool shown) => finger?.SceneObject.SetActive(shown);

    public void ShowCross(bool shown) => iconX?.SetActive(shown);

    public void SetFingerX(float x)
    {
        if (finger is null)
            return;
        var p = finger.Transform.LocalPosition;
        finger.Transform.LocalPosition = p with { X = x };
    }

    public void SetFingerPosition(Vector3 at)
    {
        if (finger is not null)
            finger.Transform.LocalPosition = at;
    }

    /// <summary>The lesson is seen: it goes away and the scene starts again on its title panel.</summary>
    public void Finish()
    {
        SceneObject.SetActive(false);
        UserData.IsTutorialScrewRush = 0;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME_SCREW_RUSH);
    }
}
