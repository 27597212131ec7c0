using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// The skin panel of the Disc title: while it is shown the title panel's pieces are hidden; it shows the headings
/// in the device's language and how many skins are owned.
/// </summary>
public sealed class DiscSkinManager : Behaviour
{
    public SceneObject[] TitleUI = [];
    public UiLabel? UnlockedAmountLabel;
    public UiSprite? skinTitleSpr;
    public UiSprite? skinTextSpr;

    protected override void Start()
    {
        var japanese = Define.IsJapanese();
        Heading(skinTitleSpr, japanese ? "disc_text_1" : "disc_text_en_1");
        Heading(skinTextSpr, japanese ? "disc_text_2" : "disc_text_en_2");
    }

    private static void Heading(UiSprite? sprite, string name)
    {
        if (sprite is null)
            return;
        sprite.SpriteName = name;
        sprite.MakePixelPerfect();
    }

    protected override void OnEnable()
    {
        foreach (var part in TitleUI)
            part?.SetActive(false);
        UpdateUnlockedAmountLabel();
    }

    protected override void OnDisable()
    {
        // Also called as the scene goes, when some pieces may be gone already.
        foreach (var part in TitleUI)
            if (part.Exists())
                part.SetActive(true);
    }

    public void UpdateUnlockedAmountLabel()
    {
        if (UnlockedAmountLabel is not null)
            UnlockedAmountLabel.Text = DiscSkins.OwnedCount().ToString(CultureInfo.InvariantCulture);
    }
}
