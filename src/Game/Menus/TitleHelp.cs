using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Menus;

/// <summary>A help overlay on the title: the first touch on it brings back the title's main part and hides the overlay.</summary>
public sealed class TitleHelp : Behaviour, IUiPressHandler
{
    private SceneObject? _main;

    /// <summary>What the overlay covers, shown again when it is dismissed.</summary>
    public SceneObject? Main { get => _main; set => _main = value; }

    public void OnPress(bool pressed)
    {
        if (!pressed)
            return;
        _main?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
