using Lumex.Engine.Runtime;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// One stage of the collection, on an object named by its number: its picture or lock picture, the lock
/// cover while it is locked, a new badge while it is new, and a selection mark while it is the chosen
/// stage. A click chooses it.
/// </summary>
public sealed class StageSelectButtonAssistant : ButtonAssistant
{
    /// <summary>The new badge.</summary>
    public SceneObject? _icon;

    /// <summary>The selection mark.</summary>
    public SceneObject? _check;

    /// <summary>The cover telling the points the stage needs; it takes the taps while the stage is locked.</summary>
    public SceneObject? _lock;

    /// <summary>The stage's number, 1 … 5, taken from the object's name on the first frame.</summary>
    public int idx;

    public string name = "skin_stage0{0}";
    public string nameLock = "skin_stage0{0}_lock";

    protected override void Start()
    {
        idx = CollectionItems.ParseIdx(SceneObject.Name);
        BallController.Instance?.StageList.Add(this);
        Refresh();
    }

    public void Refresh()
    {
        var items = CollectionItems.Stages;
        var state = items.StateOf(idx);
        _lock?.SetActive(state == CollectionItems.LOCKED);
        switch (state)
        {
            case CollectionItems.SEEN:
                EnableButton();
                ShowPicture(name, true);
                _icon?.SetActive(false);
                _check?.SetActive(false);
                break;
            case CollectionItems.NEW:
                // The state pictures stay as they were: the scene authors the unlocked picture.
                ShowPicture(name, false);
                EnableButton();
                _icon?.SetActive(true);
                _check?.SetActive(false);
                break;
            case CollectionItems.LOCKED:
                DisableButton();
                ShowPicture(nameLock, true);
                _icon?.SetActive(false);
                _check?.SetActive(false);
                break;
        }
        if (items.Selected == idx)
            _check?.SetActive(true);
    }

    public void Uncheck() => _check?.SetActive(false);

    protected override void OnClickButton()
    {
        BallController.Instance?.UncheckAllStage();
        CollectionItems.Stages.Choose(idx);
        Refresh();
        BallController.Instance?.CheckShowIcon();
    }

    private void ShowPicture(string format, bool onButtonStates)
    {
        var picture = CollectionItems.PictureName(format, idx);
        if (_image is not null)
            _image.SpriteName = picture;
        if (onButtonStates)
            UpdateButton(picture);
    }
}
