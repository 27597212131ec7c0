using System.Globalization;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// One skin's button on the skin panel: its picture, its price and lock until it is owned, and the tick while it
/// is the chosen one. A click chooses an owned skin, or buys it when the gems are enough; with too few gems
/// it does nothing at all, not even the click sound.
/// </summary>
public sealed class DiscItem : Behaviour, IUiClickHandler
{
    /// <summary>How a skin not yet owned shows its picture, under the lock.</summary>
    private static readonly Color LockedTint = new(0.55f, 0.55f, 0.6f);

    public DiscSkinManager? discSkinManager;
    public SceneObject? checkIcon;
    public SceneObject? lockFrame;
    /// <summary>The mark of an owned skin, where a skin still to buy has its lock and price.</summary>
    public SceneObject? ownedMark;
    public UiSprite? discSprite;
    public UiButton? discButton;
    public UiLabel? gemLabel;
    public int DiscIndex;
    public int discPrice = DiscSkins.PRICE;
    public bool isUnlocked;

    protected override void Start()
    {
        isUnlocked = DiscSkins.IsOwned(DiscIndex);
        if (gemLabel is not null)
            gemLabel.Text = discPrice.ToString(CultureInfo.InvariantCulture);
        var picture = DiscSkins.PictureName(DiscIndex);
        if (discSprite is not null)
            discSprite.SpriteName = picture;
        if (discButton is not null)
        {
            discButton.NormalSprite = picture;
            discButton.HoverSprite = picture;
            discButton.PressedSprite = picture;
        }
        ShowOwnership();
        UpdateDisc(UserData.CurrentDiscIndex);
    }

    protected override void OnEnable() => UserData.OnUpdateDiscIndex += UpdateDisc;

    protected override void OnDisable() => UserData.OnUpdateDiscIndex -= UpdateDisc;

    /// <summary>The tick shows on this skin exactly when it is the chosen one.</summary>
    public void UpdateDisc(int idx) => checkIcon?.SetActive(idx == DiscIndex);

    public void OnClick() => OnButtonItemClick();

    public void OnButtonItemClick()
    {
        if (!isUnlocked)
        {
            var gems = UserData.TotalGem;
            if (gems < discPrice)
                return;
            UserData.TotalGem = gems - discPrice;
            UserData.CurrentDiscIndex = DiscIndex;
            isUnlocked = true;
            DiscSkins.MarkOwned(DiscIndex);
            // The gems went to disk when they were taken; the skin they paid for goes with them.
            KeyValueStore.Save();
            ShowOwnership();
            discSkinManager?.UpdateUnlockedAmountLabel();
        }
        else
        {
            UserData.CurrentDiscIndex = DiscIndex;
        }
        SEManager.Instance?.PlaySE(SoundName.SE_BUTTON);
    }

    private void ShowOwnership()
    {
        lockFrame?.SetActive(!isUnlocked);
        ownedMark?.SetActive(isUnlocked);
        if (discButton is not null)
            discButton.DefaultColor = isUnlocked ? Color.White : LockedTint;
    }
}
