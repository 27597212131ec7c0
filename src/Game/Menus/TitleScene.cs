using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// The title over the Lumex playfield scrolling by itself: help, the best score and sound at the top, the
/// logo, the big Lumex start button, the four other modes in a row, then (below the balls) collection,
/// share, ranking and more apps, which opens the house-ad popup over everything.
/// </summary>
public static class TitleScene
{
    public const string START_BUTTON = "ButtonStart";

    /// <summary>The name of the title's button of one of the four other modes.</summary>
    public static string ModeButton(GameMode mode) => "ButtonMode" + mode;

    /// <summary>The title; from the second visit on, with the canvas the last visit left (see <see cref="TitleKeep"/>).</summary>
    public static void Build()
    {
        LumexPlayfield.Build(PlayMode.PlayModeTitle);
        var look = TitleKeep.Look.Now();
        if (SettingsScreen.ReopenAsked || TitleKeep.Take(look) is null)
            TitleKeep.Keep(BuildCanvas(settingsUp: false), look);
    }

    /// <summary>The title with its settings card up, to start in (screenshots of the card).</summary>
    public static void BuildWithSettingsUp()
    {
        LumexPlayfield.Build(PlayMode.PlayModeTitle);
        BuildCanvas(settingsUp: true);
    }

    /// <summary>Whether the big button opens the stage choice: in the builds with stages, once the tutorial has been seen.</summary>
    public static bool ShowsStages(GameType type) => type != GameType.Mini && StoreUtility.Load(Define.IS_FIRST_RUN, 0) != 0;

    private static TitleCanvasParts BuildCanvas(bool settingsUp)
    {
        var canvas = Widgets.MenuCanvas();
        var mainNode = Widgets.Node(canvas, "Main");
        var main = mainNode.Transform;
        var controls = ControlsCard.Build(canvas, mainNode);
        var settings = SettingsScreen.Build(canvas, controls, settingsUp);
        var best = BuildTopRow(main, settings);
        SaveNotice.Build(main);
        var logoBob = BuildLogo(main);
        var startPulse = BuildStart(main, canvas);
        BuildModes(main);
        var houseAds = Widgets.Node(canvas, "HouseAds").AddComponent<HouseAdsController>();
        houseAds.dialog = HouseAdPopup.Build(canvas, PromotedApp.All).Popup.SceneObject;
        var (share, moreApps) = BuildBottomRow(main, houseAds);
        var attract = canvas.SceneObject.AddComponent<AttractMode>();
        attract.main = mainNode;
        attract.settings = settings;
        return new TitleCanvasParts(canvas, mainNode, settings, controls, best, logoBob, startPulse, houseAds, houseAds.dialog, moreApps, share, attract);
    }

    public const string SETTINGS_BUTTON = "ButtonSettings";

    /// <summary>
    /// Help and settings, the best score and sound along the top, out of a tall phone's notch; the best moves right to
    /// make room for the gear, and on a tablet the buttons take the corners.
    /// </summary>
    private static TitleBestLabel BuildTopRow(Transform main, SettingsScreen settings)
    {
        var row = Widgets.Node(main, "TopRow", new Vector2(0f, Widgets.Top - 50f));
        TopBarIphoneX.Lowering(main.SceneObject, row);
        var size = new Vector2(100f, 103f);
        var side = UiRoot.CANVAS_WIDTH / 2f - Widgets.SAFE_MARGIN - size.X / 2f;
        var corner = UiRoot.CanvasWidth / 2f - Widgets.SAFE_MARGIN - size.X / 2f;
        var help = Widgets.Button<HelpButtonAssistant>(row.Transform, "ButtonHelp", "btn_help", new Vector2(-side, 0f), size);
        Spread(help.SceneObject, -side, -corner);
        var gear = new Vector2(84f, 86f);
        var gearFromHelp = size.X / 2f + 10f + gear.X / 2f;
        var settingsButton = Widgets.Button<SettingsButton>(row.Transform, SETTINGS_BUTTON, "btn_settings", new Vector2(-side + gearFromHelp, 0f), gear);
        settingsButton.Pressed = settings.Open;
        Spread(settingsButton.SceneObject, -side + gearFromHelp, -corner + gearFromHelp);
        // The pill fills what is left between the gear and the sound button, 10 units from each.
        var left = -side + gearFromHelp + gear.X / 2f + 10f;
        var right = side - size.X / 2f - 10f;
        var best = new Vector2((left + right) / 2f, 3f);
        Widgets.Sprite(row.Transform, "BestFrame", "pill_dark", best, new Vector2(right - left, 64f));
        var label = Widgets.Label(row.Transform, "LabelBest", "", TextStyle.Menu(32f), best);
        var bestLabel = label.SceneObject.AddComponent<TitleBestLabel>();
        bestLabel.TextFormat = BestLabel.Format;
        var sound = Widgets.Button<SoundButtonAssistant>(row.Transform, "ButtonSound", SoundButtonAssistant.SOUND_ON, new Vector2(side, 0f), size);
        Spread(sound.SceneObject, side, corner);
        return bestLabel;
    }

    private static void Spread(SceneObject button, float x, float tabletX)
    {
        var adjuster = button.AddComponent<UIPositionAdjuster>();
        adjuster.BaisisPos = new Vector2(x, 0f);
        adjuster.IPadBaisisPos = new Vector2(tabletX, 0f);
    }

    /// <summary>The logo bobs in its slot; on a tablet, with room at the sides, it is larger.</summary>
    private static TweenPosition BuildLogo(Transform main)
    {
        var slot = Widgets.Node(main, "LogoSlot", new Vector2(0f, 340f));
        slot.AddComponent<UIScaleAdjuster>().IPadScale = TABLET_LOGO_SCALE;
        var logo = Widgets.Sprite(slot.Transform, "Logo", "title_logo", Vector2.Zero, new Vector2(560f, 147f));
        var bob = Widgets.PingPong<TweenPosition>(logo.SceneObject, 1.6f);
        bob.From = new Vector3(0f, -8f, 0f);
        bob.To = new Vector3(0f, 8f, 0f);
        return bob;
    }

    private const float TABLET_LOGO_SCALE = 1.2f;

    /// <summary>
    /// The big start button; in the builds with stages, once the tutorial has been seen, the same button opens
    /// the stage choice instead.
    /// </summary>
    private static TweenScale BuildStart(Transform main, Transform canvas)
    {
        var at = new Vector2(0f, 110f);
        var size = new Vector2(230f, 236f);
        var type = ProjectSetting.Entity?.GameType ?? GameType.Mini;
        ButtonAssistant start;
        if (ShowsStages(type))
        {
            var stages = StageSelectPanel.Build(canvas, type);
            start = Widgets.Button<ToStageSelectButtonAssistant>(main, StageSelectPanel.OPEN_BUTTON, "btn_circle_big_green", at, size);
            start.GetComponent<UiButton>()!.Clicked += () => stages.SetActive(true);
        }
        else
        {
            start = Widgets.Button<TitleGameStartButtonAssistant>(main, START_BUTTON, "btn_circle_big_green", at, size);
        }
        Widgets.Icon(start, "icon_play", 120f);
        start.Role = ButtonRole.Primary;
        var pulse = Widgets.PingPong<TweenScale>(start.SceneObject, 0.8f);
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.05f, 1.05f, 1f);
        return pulse;
    }

    private static readonly (GameMode Mode, string Icon, string English, string Japanese)[] Modes =
    [
        (GameMode.Disc, "icon_mode_disc", "Disc", "ディスク"),
        (GameMode.Door, "icon_mode_door", "Door", "ドア"),
        (GameMode.Zudad, "icon_mode_zudad", "Zudad", "ズダッド"),
        (GameMode.ScewRush, "icon_mode_screw", "Screw rush", "スクリュー"),
    ];

    /// <summary>The four other modes in a row between the start button and the rolling balls.</summary>
    private static void BuildModes(Transform main)
    {
        const float y = -100f, spacing = 146f;
        for (var i = 0; i < Modes.Length; i++)
        {
            var (mode, icon, english, japanese) = Modes[i];
            var x = (i - (Modes.Length - 1) / 2f) * spacing;
            var button = Widgets.Button<TitlePlayNewMode>(main, ModeButton(mode), "btn_round_white", new Vector2(x, y), new Vector2(124f, 128f));
            button.GameMode = mode;
            Widgets.Icon(button, icon, 98f);
            Widgets.LocalizedLabel(button.Transform, "Caption", english, japanese, TextStyle.Menu(29f), new Vector2(0f, -90f));
        }
    }

    /// <summary>Collection, share, ranking and more apps along the bottom, below the balls.</summary>
    private static (TweetButtonAssistant Share, HouseAdButtonAssistant MoreApps) BuildBottomRow(Transform main, HouseAdsController houseAds)
    {
        var y = Widgets.Bottom + 62f;
        var size = new Vector2(120f, 124f);
        const float spacing = 150f;
        CollectionButton.Build(main, new Vector2(-1.5f * spacing, y));
        var share = Widgets.Button<TweetButtonAssistant>(main, "ButtonShare", "btn_share", new Vector2(-0.5f * spacing, y), size);
        share.Location = ShareLocation.Title;
        Widgets.Button<NewModeRankingButton>(main, "ButtonRanking", "btn_ranking", new Vector2(0.5f * spacing, y), size);
        return (share, BuildAdSlot(Widgets.Node(main, "AdButtons", new Vector2(1.5f * spacing, y)).Transform, size, houseAds));
    }

    /// <summary>The ad button and the more-apps button share the last place; the ad button hides and leaves the middle to more apps.</summary>
    private static HouseAdButtonAssistant BuildAdSlot(Transform slot, Vector2 size, HouseAdsController houseAds)
    {
        var moreApps = Widgets.Button<HouseAdButtonAssistant>(slot, "ButtonMoreApps", "btn_more_apps", new Vector2(size.X / 2f, 0f), size);
        moreApps._houseAds = houseAds;
        var corner = new Vector2(size.X / 2f - 14f, size.Y / 2f - 14f);
        moreApps._newBadge = Widgets.Sprite(moreApps.Transform, "NewBadge", "badge_new", corner, new Vector2(56f, 56f), 1).SceneObject;
        var ad = Widgets.Button<TitleAdButtonAssistant>(slot, "ButtonAd", "btn_round_white", new Vector2(-size.X / 2f, 0f), size);
        ad._houseAdButton = moreApps.SceneObject;
        return moreApps;
    }
}
