using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// A stage choice of the mode-select menu: it records the stage for the game scene and switches input off
/// so that no second touch is taken while the next scene comes (the scene wires what follows). Its optional
/// label shows the Lumex best score times 100.
/// </summary>
public sealed class ModeSelectButtonAssistant : ButtonAssistant
{
    private int _stageNo = 1;
    private UiLabel? _bestScoreText;
    private SceneObject? _eventSystem;

    public int StageNo { get => _stageNo; set => _stageNo = value; }
    public UiLabel? BestScoreText { get => _bestScoreText; set => _bestScoreText = value; }

    /// <summary>The object whose UI takes the touches; switched off after a choice.</summary>
    public SceneObject? EventSystem { get => _eventSystem; set => _eventSystem = value; }

    protected override void Start()
    {
        if (_bestScoreText is not null)
            _bestScoreText.Text = (UserData.HighScore * 100).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnClickButton()
    {
        if (CacheData.Entity is { } cache)
            cache.StageNo = _stageNo;
        _eventSystem?.SetActive(false);
    }
}
