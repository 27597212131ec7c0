/*
 * Feeds contacts straight to the tutorial scene's trigger objects and counts the notices raised
 * through the static events, so the pairing of contacts is tested without waiting for a ball to
 * arrive.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Tutorial;

namespace Lumex.Game.Tests.LumexMode.Tutorial;

[Collection("Game")]
public sealed class TutorialPointTests
{
    /// <summary>
    /// Contacts count in pairs: five make two pairs and so two notices, with one contact left over,
    /// while outside tutorial mode four contacts raise none.
    /// </summary>
    [Theory]
    [InlineData(TutorialScene.FREEZE_POINT, PlayMode.PlayModeTutorial, 5, 2, 0)]
    [InlineData(TutorialScene.PASS_POINT, PlayMode.PlayModeTutorial, 4, 0, 2)]
    [InlineData(TutorialScene.FREEZE_POINT, PlayMode.PlayModeGame, 4, 0, 0)]
    public void Every_second_contact_raises_the_notice_of_the_triggers_kind(string trigger, PlayMode mode, int contacts, int freezes, int passes)
    {
        using var run = new TutorialRun();
        var (freezeCount, passCount) = (0, 0);
        TutorialPointScript.OnTutorialPoint += () => freezeCount++;
        TutorialPointScript.OnTutorialPassPoint += () => passCount++;
        GameManager.Instance!.playMode = mode;
        var point = SceneObject.Find(trigger)!.GetComponent<TutorialPointScript>()!;

        for (var i = 0; i < contacts; i++)
            point.OnContact();

        Assert.Equal((freezes, passes), (freezeCount, passCount));
    }
}
