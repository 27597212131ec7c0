using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>The lesson's pieces as their builder made them; each load that runs the lesson gives them a new runner.</summary>
public sealed record ScrewRushLessonParts(SceneObject Root, UiLabel Caption, SceneObject Frame, UiSprite Finger, SceneObject Cross)
{
    /// <summary>Back to how the builder leaves them: hidden, no caption, the finger up at its start, without the last runner.</summary>
    public void Restore()
    {
        if (Root.GetComponent<ScewRushTutorialManager>() is { } last)
            EngineObject.DestroyImmediate(last);
        Root.SetActive(false);
        Caption.Text = "";
        Frame.Transform.LocalScale = Vector3.One;
        Finger.SpriteName = ScrewRushLesson.FINGER_UP;
        Finger.Transform.LocalPosition = new Vector3(ScrewRushLessonLayout.FingerStart, 0f);
        Finger.SceneObject.SetActive(false);
        Cross.SetActive(false);
    }

    /// <summary>The runner that plays the steps once the lesson shows; the lesson itself, for the controller to show.</summary>
    public SceneObject Begin()
    {
        var runner = Root.AddComponent<ScewRushTutorialManager>();
        runner.text = Caption;
        runner.frame = Frame;
        runner.finger = Finger;
        runner.iconX = Cross;
        return Root;
    }
}
