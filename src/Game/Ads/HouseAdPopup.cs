using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Ads;

/// <summary>What the house-ad popup's builder gives: the popup and one panel per promoted app.</summary>
public sealed record HouseAdPopupParts(CreativeAd Popup, IReadOnlyList<CreativeAdContent> Panels);

/// <summary>
/// The cross-promotion popup, hidden until shown: a background that dims the screen (a tap on it closes the
/// popup) and, for each promoted app, a card with its icon, name and line, a "play" pill, a close button at the
/// corner (the whole card opens the app's page) and, under it, a link to our featured game.
/// </summary>
public static class HouseAdPopup
{
    public const string NAME = "CreativeAd";

    private const int DEPTH = 40;
    private static readonly Vector2 CardSize = new(520f, 620f);

    public static HouseAdPopupParts Build(Transform parent, IReadOnlyList<PromotedApp> apps)
    {
        // Hidden before anything is added, so the popup's routine first runs when it is shown, with all its panels.
        var popupObject = Widgets.Node(parent, NAME);
        popupObject.SetActive(false);
        var popup = popupObject.AddComponent<CreativeAd>();
        // A plain touch area rather than a button widget, which would tint the background to its own colours.
        var background = Widgets.Sprite(popupObject.Transform, "TransBg", "white", Vector2.Zero, new Vector2(UiRoot.CanvasWidth, UiRoot.CanvasHeight),
            DEPTH);
        background.Color = UiColors.Hex(0x14141E);
        background.SceneObject.AddComponent<UiCollider>();
        background.SceneObject.AddComponent<CloseHouseAdsButtonAssistant>().dialog = popupObject;
        popup.TransBg = background;
        foreach (var app in apps)
            popup.contents.Add(BuildPanel(popupObject, app));
        return new HouseAdPopupParts(popup, popup.contents);
    }

    private static CreativeAdContent BuildPanel(SceneObject popup, PromotedApp app)
    {
        var panel = Widgets.Node(popup.Transform, "Content_" + app.Icon);
        var content = panel.AddComponent<CreativeAdContent>();
        content.iosId = app.IosAddress;
        content.aosId = app.AndroidAddress;
        content.bundleId = app.IosBundleId;
        content.aosBundleId = app.AndroidBundleId;

        var card = Widgets.Button<CreativeAdContentButton>(panel.Transform, "Body", "panel_card", new Vector2(0f, 20f), CardSize, DEPTH + 1,
            ButtonFeel.Still);
        card.Content = content;
        var top = CardSize.Y / 2f;
        Widgets.Sprite(card.Transform, "Band", "panel_header_orange", new Vector2(0f, top - 56f), new Vector2(CardSize.X - 24f, 96f), DEPTH + 2);
        Widgets.Label(card.Transform, "Heading", Localized.Pick("Try this game!", "このゲームも あそんでね"), TextStyle.Outlined(38f, 3f),
            new Vector2(0f, top - 54f), DEPTH + 3);
        Widgets.Sprite(card.Transform, "Icon", app.Icon, new Vector2(0f, 90f), new Vector2(200f, 200f), DEPTH + 2);
        Widgets.Label(card.Transform, "Name", app.Name, TextStyle.Plain(46f, UiColors.Ink), new Vector2(0f, -40f), DEPTH + 2);
        Widgets.Label(card.Transform, "Line", Localized.Pick(app.English, app.Japanese), TextStyle.Plain(26f, UiColors.Ink),
            new Vector2(0f, -92f), DEPTH + 2);
        Widgets.Sprite(card.Transform, "Play", "btn_round_green", new Vector2(0f, -190f), new Vector2(320f, 104f), DEPTH + 2);
        Widgets.Label(card.Transform, "PlayCaption", Localized.Pick("Play free", "むりょうで あそぶ"), TextStyle.Menu(38f),
            new Vector2(0f, -186f), DEPTH + 3);

        var close = Widgets.Button<CreativeAdContentButton>(panel.Transform, "Close", "btn_close",
            new Vector2(CardSize.X / 2f - 24f, 20f + top - 24f), new Vector2(80f, 82f), DEPTH + 4);
        close.Content = content;
        close.Closes = true;
        close.Role = ButtonRole.Primary | ButtonRole.Back;

        var more = Widgets.Button<CloseHouseAdsButtonAssistant>(panel.Transform, "MoreGames", "pill_white", new Vector2(0f, 20f - top - 60f),
            new Vector2(300f, 70f), DEPTH + 1);
        more.dialog = popup;
        more.showAds = true;
        Widgets.Label(more.Transform, "Caption", Localized.Pick("More of our games", "ほかのゲームも みる"), TextStyle.Plain(28f, UiColors.Ink),
            Vector2.Zero, DEPTH + 2);
        return content;
    }
}
