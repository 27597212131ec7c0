using Lumex.Game.Ui;

namespace Lumex.Game.Ads;

/// <summary>A promoted app's panel control: its body (opens the app's page) or its close control.</summary>
public sealed class CreativeAdContentButton : ButtonAssistant
{
    public CreativeAdContent? Content;
    public bool Closes;

    protected override void OnClickButton()
    {
        if (Closes)
            Content?.OnClickedClosed();
        else
            Content?.OnClickedContent();
    }
}
