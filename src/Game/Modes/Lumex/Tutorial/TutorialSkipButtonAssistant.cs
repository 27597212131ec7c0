using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>The tutorial's skip button: straight into the game.</summary>
public sealed class TutorialSkipButtonAssistant : ButtonAssistant
{
    public TutorialManager? tutorial;

    protected override void OnClickButton() => tutorial?.Skip();
}
