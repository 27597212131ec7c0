using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Menus;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// Builds the skin panel of the Disc title (hidden): the headings, the skins owned and the gems, a cell per skin
/// with its picture and its price and lock or owned mark, the tick on the chosen one, and a close button.
/// </summary>
public static class SkinPanel
{
    public const string PANEL = "SkinUI";
    public const string CLOSE_BUTTON = "ButtonCloseSkins";
    public const string OWNED_LABEL = "LabelOwned";
    public const string GEM_LABEL = "LabelGems";

    private const int COLUMNS = 2;
    private const int DEPTH = 50;
    private static readonly Vector2 CellSize = new(270f, 132f);
    private static readonly Vector2 PictureSize = new(120f, 120f);
    private const float PICTURE_X = -70f;
    private const float MARK_X = 62f;

    /// <summary>The name of the skin's button, the picture in its cell.</summary>
    public static string ItemName(int index) => $"DiscItem{index}";

    /// <param name="titleParts">What the panel hides while it is open.</param>
    public static SceneObject Build(Transform hud, SceneObject[] titleParts)
    {
        var panel = Widgets.Node(hud, PANEL);
        Widgets.Veil(panel.Transform, DEPTH);
        Widgets.Panel(panel.Transform, "Card", new Vector2(0f, -10f), new Vector2(600f, 970f), DEPTH + 1);
        var manager = panel.AddComponent<DiscSkinManager>();
        manager.TitleUI = titleParts;
        // The manager picks the headings' pictures by language and sizes them.
        manager.skinTitleSpr = Widgets.Sprite(panel.Transform, "Heading", "disc_text_en_1", new Vector2(0f, 405f), depth: DEPTH + 3);
        manager.skinTextSpr = Widgets.Sprite(panel.Transform, "Explanation", "disc_text_en_2", new Vector2(0f, 318f), depth: DEPTH + 3);
        manager.UnlockedAmountLabel = Counter(panel.Transform, OWNED_LABEL, "badge_tick", -140f, "/" + DiscSkins.COUNT);
        Counter(panel.Transform, GEM_LABEL, "icon_gem", 140f, null).SceneObject.AddComponent<DiscGemLabel>();

        for (var i = 0; i < DiscSkins.COUNT; i++)
        {
            var at = new Vector2((i % COLUMNS - 0.5f) * (CellSize.X + 14f), 150f - i / COLUMNS * (CellSize.Y + 8f));
            Cell(panel.Transform, i, at, manager);
        }

        var close = Widgets.Button<CloseRectButtonAssisstant>(panel.Transform, CLOSE_BUTTON, "btn_close", new Vector2(262f, 440f),
            new Vector2(84f, 86f), DEPTH + 4);
        close.DialogRect = panel;
        close.Role = ButtonRole.Back;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A dark pill with an icon and a number (and what follows the number, if anything).</summary>
    private static UiLabel Counter(Transform panel, string name, string icon, float x, string? after)
    {
        var pill = Widgets.Sprite(panel, name + "Pill", "pill_dark", new Vector2(x, 238f), new Vector2(230f, 62f), DEPTH + 2);
        Widgets.Sprite(pill.Transform, "Icon", icon, new Vector2(-80f, 0f), new Vector2(46f, 46f), DEPTH + 3);
        var label = Widgets.Label(pill.Transform, name, "0", TextStyle.Outlined(36f, 2f), new Vector2(after is null ? 20f : 6f, 2f), DEPTH + 3);
        if (after is not null)
        {
            label.SetPivot(UiPivot.Right);
            var rest = Widgets.Label(pill.Transform, "Of", after, TextStyle.Outlined(28f, 2f), new Vector2(10f, 0f), DEPTH + 3);
            rest.SetPivot(UiPivot.Left);
        }
        return label;
    }

    /// <summary>
    /// One skin: the picture is the button (its touch box covers the cell); beside it the lock with the price, or
    /// the owned mark; the selection frame with its tick over the cell.
    /// </summary>
    private static void Cell(Transform panel, int index, Vector2 at, DiscSkinManager manager)
    {
        var cell = Widgets.Node(panel, "Cell", at).Transform;
        Widgets.Sprite(cell, "Inset", "panel_inset", Vector2.Zero, CellSize, DEPTH + 2);

        var picture = Widgets.Sprite(cell, ItemName(index), DiscSkins.PictureName(index), new Vector2(PICTURE_X, 0f), PictureSize, DEPTH + 3);
        var button = picture.SceneObject.AddComponent<UiButton>();
        var collider = picture.SceneObject.AddComponent<UiCollider>();
        collider.FitsWidget = false;
        collider.Size = CellSize;
        collider.Center = new Vector2(-PICTURE_X, 0f);
        var item = picture.SceneObject.AddComponent<DiscItem>();
        item.DiscIndex = index;
        item.discSkinManager = manager;
        item.discSprite = picture;
        item.discButton = button;

        var locked = Widgets.Node(cell, "Locked", new Vector2(MARK_X, 0f));
        Widgets.Sprite(locked.Transform, "Lock", "icon_lock", new Vector2(0f, 26f), new Vector2(52f, 52f), DEPTH + 4);
        Widgets.Sprite(locked.Transform, "Gem", "icon_gem", new Vector2(-40f, -30f), new Vector2(38f, 38f), DEPTH + 4);
        item.gemLabel = Widgets.Label(locked.Transform, "Price", "", TextStyle.Plain(34f, UiColors.Ink), new Vector2(14f, -28f), DEPTH + 4);
        item.lockFrame = locked;

        item.ownedMark = Widgets.Label(cell, "Owned", Localized.Pick("OWNED", "ゲットずみ"), TextStyle.Plain(30f, UiColors.Darker(UiColors.Green, 0.25f)),
            new Vector2(MARK_X, 0f), DEPTH + 4).SceneObject;

        var check = Widgets.Sprite(cell, "Check", "frame_select", Vector2.Zero, CellSize + new Vector2(14f, 14f), DEPTH + 5);
        Widgets.Sprite(check.Transform, "Tick", "badge_tick", new Vector2(-CellSize.X / 2f + 8f, CellSize.Y / 2f - 8f), new Vector2(50f, 50f),
            DEPTH + 6);
        item.checkIcon = check.SceneObject;
    }
}
