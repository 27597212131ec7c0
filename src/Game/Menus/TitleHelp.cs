using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// A help overlay on the title: the first touch on it, or any key or pad button, brings back the title's main part
/// and hides the overlay.
/// </summary>
public sealed class TitleHelp : Behaviour, IUiPressHandler
{
    private SceneObject? _main;
    private int _shownAt = -1;

    /// <summary>What the overlay covers, shown again when it is dismissed.</summary>
    public SceneObject? Main { get => _main; set => _main = value; }

    /// <summary>Puts the overlay up in place of the main part.</summary>
    public void Show()
    {
        _main?.SetActive(false);
        SceneObject.SetActive(true);
        _shownAt = Time.FrameCount;
    }

    public void OnPress(bool pressed)
    {
        if (pressed)
            Dismiss();
    }

    // Not the key that opened it.
    protected override void Update()
    {
        if (Input.AnyButtonDown && Time.FrameCount != _shownAt)
            Dismiss();
    }

    /// <summary>Takes the overlay down and brings back the main part.</summary>
    public void Dismiss()
    {
        _main?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
