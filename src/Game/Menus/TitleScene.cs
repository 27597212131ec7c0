using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Ads;
using Lumex.Game.Audio;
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

    public static void Build()
    {
        LumexPlayfield.Build(PlayMode.PlayModeTitle);
        var canvas = Widgets.MenuCanvas();
        var main = Widgets.Node(canvas, "Main").Transform;
        BuildTopRow(main);
        SaveNotice.Build(main);
        BuildLogo(main);
        BuildStart(main);
        BuildModes(main);
        var houseAds = Widgets.Node(canvas, "HouseAds").AddComponent<HouseAdsController>();
        houseAds.dialog = HouseAdPopup.Build(canvas, PromotedApp.All).Popup.SceneObject;
        BuildBottomRow(main, houseAds);
    }

    /// <summary>Help, the best score and sound along the top.</summary>
    private static void BuildTopRow(Transform main)
    {
        var y = Widgets.Top - 50f;
        var size = new Vector2(100f, 103f);
        var side = 320f - Widgets.SAFE_MARGIN - size.X / 2f;
        Widgets.Button<HelpButtonAssistant>(main, "ButtonHelp", "btn_help", new Vector2(-side, y), size);
        Widgets.Sprite(main, "BestFrame", "pill_dark", new Vector2(0f, y + 3f), new Vector2(300f, 64f));
        var label = Widgets.Label(main, "LabelBest", "", TextStyle.Menu(32f), new Vector2(0f, y + 3f));
        label.SceneObject.AddComponent<TitleBestLabel>().TextFormat = BestLabel.Format;
        Widgets.Button<SoundButtonAssistant>(main, "ButtonSound", SoundButtonAssistant.SOUND_ON, new Vector2(side, y), size);
    }

    private static void BuildLogo(Transform main)
    {
        const float y = 340f;
        var logo = Widgets.Sprite(main, "Logo", "title_logo", new Vector2(0f, y), new Vector2(560f, 147f));
        var bob = Widgets.PingPong<TweenPosition>(logo.SceneObject, 1.6f);
        bob.From = new Vector3(0f, y - 8f, 0f);
        bob.To = new Vector3(0f, y + 8f, 0f);
    }

    private static void BuildStart(Transform main)
    {
        var start = Widgets.Button<TitleGameStartButtonAssistant>(main, START_BUTTON, "btn_circle_big_green", new Vector2(0f, 110f),
            new Vector2(230f, 236f));
        Widgets.Icon(start, "icon_play", 120f);
        var pulse = Widgets.PingPong<TweenScale>(start.SceneObject, 0.8f);
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.05f, 1.05f, 1f);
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
    private static void BuildBottomRow(Transform main, HouseAdsController houseAds)
    {
        var y = Widgets.Bottom + 62f;
        var size = new Vector2(120f, 124f);
        const float spacing = 150f;
        CollectionButton.Build(main, new Vector2(-1.5f * spacing, y));
        Widgets.Button<TweetButtonAssistant>(main, "ButtonShare", "btn_share", new Vector2(-0.5f * spacing, y), size).Location = ShareLocation.Title;
        Widgets.Button<NewModeRankingButton>(main, "ButtonRanking", "btn_ranking", new Vector2(0.5f * spacing, y), size);
        BuildAdSlot(Widgets.Node(main, "AdButtons", new Vector2(1.5f * spacing, y)).Transform, size, houseAds);
    }

    /// <summary>The ad button and the more-apps button share the last place; the ad button hides and leaves the middle to more apps.</summary>
    private static void BuildAdSlot(Transform slot, Vector2 size, HouseAdsController houseAds)
    {
        var moreApps = Widgets.Button<HouseAdButtonAssistant>(slot, "ButtonMoreApps", "btn_more_apps", new Vector2(size.X / 2f, 0f), size);
        moreApps._houseAds = houseAds;
        var corner = new Vector2(size.X / 2f - 14f, size.Y / 2f - 14f);
        moreApps._newBadge = Widgets.Sprite(moreApps.Transform, "NewBadge", "badge_new", corner, new Vector2(56f, 56f), 1).SceneObject;
        var ad = Widgets.Button<TitleAdButtonAssistant>(slot, "ButtonAd", "btn_round_white", new Vector2(-size.X / 2f, 0f), size);
        ad._houseAdButton = moreApps.SceneObject;
    }
}
