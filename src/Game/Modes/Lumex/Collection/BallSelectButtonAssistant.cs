using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;

namespace Lumex.Game.Modes.Lumex.Collection;

/// <summary>
/// One ball of the collection, on an object named by its number: its picture or lock picture, the lock
/// cover while it is locked, a new badge while it is new, and a selection mark while it is the chosen
/// ball. A click chooses it.
/// </summary>
public sealed class BallSelectButtonAssistant : Behaviour
{
    /// <summary>The selection mark.</summary>
    public SceneObject? _check;

    /// <summary>The new badge.</summary>
    public SceneObject? _icon;

    /// <summary>The cover telling the points the ball needs; it takes the taps while the ball is locked.</summary>
    public SceneObject? _lock;

    /// <summary>The ball's number, 1 … 9, taken from the object's name on the first frame.</summary>
    public int idx;

    public string name = "ball0{0}";
    public string nameLock = "ball0{0}_lock";

    private UiSprite? _sprite;
    private UiButton? _button;

    protected override void Start()
    {
        idx = CollectionItems.ParseIdx(SceneObject.Name);
        _sprite = GetComponent<UiSprite>();
        _button = GetComponent<UiButton>();
        if (_button is not null)
            _button.Clicked += OnClick;
        BallController.Instance?.BallList.Add(this);
        Refresh();
    }

    public void Refresh()
    {
        var items = CollectionItems.Balls;
        var state = items.StateOf(idx);
        _lock?.SetActive(state == CollectionItems.LOCKED);
        if (state is >= CollectionItems.LOCKED and <= CollectionItems.SEEN)
        {
            var picture = CollectionItems.PictureName(state == CollectionItems.LOCKED ? nameLock : name, idx);
            if (_sprite is not null)
                _sprite.SpriteName = picture;
            if (_button is not null)
            {
                _button.IsEnabled = state != CollectionItems.LOCKED;
                _button.NormalSprite = picture;
                _button.HoverSprite = picture;
                _button.PressedSprite = picture;
            }
            _icon?.SetActive(state == CollectionItems.NEW);
            _check?.SetActive(false);
        }
        if (items.Selected == idx)
            _check?.SetActive(true);
    }

    public void Uncheck() => _check?.SetActive(false);

    public void OnClick()
    {
        SEManager.Instance?.PlaySE(SoundName.SE_BUTTON);
        BallController.Instance?.UncheckAll();
        CollectionItems.Balls.Choose(idx);
        Refresh();
        BallController.Instance?.CheckShowIcon();
    }
}
