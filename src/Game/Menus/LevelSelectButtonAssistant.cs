using System.Globalization;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// A stage of the level-select menu, named after its stage in five digits ("00012"). A stage is open once the
/// one before it is cleared (the Lumex best of this build is the highest stage cleared); a locked one shows the
/// lock at its own size, hides its number and takes no press.
/// </summary>
public sealed class LevelSelectButtonAssistant : ButtonAssistant
{
    private int _stageNo = 1;
    private string _lockSprite = "icon_lock";
    private UiLabel? _stageNoText;
    private string? _openSprite;

    public int StageNo => _stageNo;
    public string LockSprite { set => _lockSprite = value; }
    public UiLabel? StageNoText { set => _stageNoText = value; }

    public bool IsUnlocked => UserData.HighScore >= _stageNo - 1;

    protected override void Awake()
    {
        base.Awake();
        _openSprite = _image?.SpriteName;
        UpdateButton();
    }

    public void SetStageNo(int stageNo)
    {
        _stageNo = stageNo;
        SceneObject.Name = stageNo.ToString("D5", CultureInfo.InvariantCulture);
        UpdateButton();
    }

    private void UpdateButton()
    {
        if (_stageNoText is not null)
        {
            _stageNoText.Text = _stageNo.ToString(CultureInfo.InvariantCulture);
            _stageNoText.SceneObject.SetActive(IsUnlocked);
        }
        if (IsUnlocked)
        {
            if (_openSprite is not null)
                UpdateButton(_openSprite);
            EnableButton();
            return;
        }
        UpdateButton(_lockSprite);
        if (_image is not null)
        {
            _image.SpriteName = _lockSprite;
            _image.MakePixelPerfect();
        }
        DisableButton();
    }

    protected override void OnClickButton()
    {
        if (CacheData.Entity is { } cache)
            cache.StageNo = _stageNo;
        SceneNavigator.Instance?.MoveScene(Define.Scene.GAME);
    }
}
