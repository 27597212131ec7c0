using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>Signature of the tutorial triggers' notices.</summary>
public delegate void TriggerTutorial();

/// <summary>
/// A trigger across the tutorial track. A row holds two cubes, so every second contact raises this trigger's
/// notice: the freeze notice on a trigger tagged "TutorialPoint", the pass notice on any other.
/// </summary>
public sealed class TutorialPointScript : Behaviour
{
    public static event TriggerTutorial OnTutorialPoint = static () => { };
    public static event TriggerTutorial OnTutorialPassPoint = static () => { };

    public Rigidbody? rigibody;
    public int collisionCount;

    protected override void Start()
    {
        rigibody = GetComponent<Rigidbody>();
        WakeUp();
    }

    // A sleeping body would stop reporting the cubes that pass through it.
    protected override void Update() => WakeUp();

    private void WakeUp()
    {
        if (rigibody is { IsSleeping: true })
            rigibody.WakeUp();
    }

    protected override void OnTriggerEnter(Collider other) => OnContact();

    /// <summary>Counts one cube entering; the second of a pair raises the notice.</summary>
    public void OnContact()
    {
        if (GameManager.Instance?.playMode != PlayMode.PlayModeTutorial)
            return;
        if (collisionCount <= 0)
        {
            collisionCount++;
            return;
        }
        collisionCount = 0;
        if (SceneObject.CompareTag(Define.Tag.TUTORIAL_POINT))
            OnTutorialPoint();
        else
            OnTutorialPassPoint();
    }

    [ResetOnHostStart]
    internal static void ResetStatics()
    {
        OnTutorialPoint = static () => { };
        OnTutorialPassPoint = static () => { };
    }
}
