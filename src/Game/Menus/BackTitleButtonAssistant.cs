using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>Back to the title, once armed (or at once when forced).</summary>
public sealed class BackTitleButtonAssistant : ArmedButtonAssistant
{
    private bool _forceReset;

    /// <summary>Works even before the button is armed.</summary>
    public bool ForceReset { get => _forceReset; set => _forceReset = value; }

    protected override void OnClickButton()
    {
        if (_canTap || _forceReset)
            SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);
    }
}
