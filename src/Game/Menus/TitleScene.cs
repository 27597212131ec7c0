using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Game.Audio;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;
using Lumex.Game.Widgets;

namespace Lumex.Game.Menus;

/// <summary>
/// The title over the Lumex playfield scrolling by itself: help, the best score and sound at the top, the
/// logo, the big Lumex start button, the four other modes in a row, then (below the balls) collection,
/// share and ranking.
/// </summary>
public static class TitleScene
{
    public static void Build()
    {
        LumexPlayfield.Build(PlayMode.PlayModeTitle);
        var canvas = MenuWidgets.Canvas();
        var main = MenuWidgets.Node(canvas, "Main").Transform;
        BuildTopRow(main);
        BuildLogo(main);
        BuildStart(main);
        BuildModes(main);
        BuildBottomRow(main);
    }

    /// <summary>Help, the best score and sound along the top.</summary>
    private static void BuildTopRow(Transform main)
    {
        var y = MenuWidgets.Top - 50f;
        const float width = 100f, height = 103f, side = 320f - MenuWidgets.SAFE_MARGIN - width / 2f;
        MenuWidgets.Button<HelpButtonAssistant>(main, "ButtonHelp", "btn_help", -side, y, width, height);
        MenuWidgets.Sprite(main, "BestFrame", "pill_dark", 0f, y + 3f, 300f, 64f);
        var label = MenuWidgets.Text(main, "LabelBest", "", 0f, y + 3f, 32f);
        label.SceneObject.AddComponent<TitleBestLabel>().TextFormat = MenuWidgets.BestFormat;
        MenuWidgets.Button<SoundButtonAssistant>(main, "ButtonSound", SoundButtonAssistant.SOUND_ON, side, y, width, height);
    }

    private static void BuildLogo(Transform main)
    {
        const float y = 340f;
        var logo = MenuWidgets.Sprite(main, "Logo", "title_logo", 0f, y, 560f, 147f);
        var bob = logo.SceneObject.AddComponent<TweenPosition>();
        bob.From = new Vector3(0f, y - 8f, 0f);
        bob.To = new Vector3(0f, y + 8f, 0f);
        bob.Duration = 1.6f;
        bob.Style = TweenStyle.PingPong;
        bob.Curve = AnimationCurve.EaseInOut01;
    }

    private static void BuildStart(Transform main)
    {
        var start = MenuWidgets.Button<TitleGameStartButtonAssistant>(main, "ButtonStart", "btn_circle_big_green", 0f, 110f, 230f, 236f);
        MenuWidgets.Icon(start, "icon_play", 120f);
        var pulse = start.SceneObject.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.05f, 1.05f, 1f);
        pulse.Duration = 0.8f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Curve = AnimationCurve.EaseInOut01;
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
            var button = MenuWidgets.Button<TitlePlayNewMode>(main, "ButtonMode" + mode, "btn_round_white", x, y, 124f, 128f);
            button.GameMode = mode;
            MenuWidgets.Icon(button, icon, 98f);
            MenuWidgets.Text(button.Transform, "Caption", english, japanese, 0f, -90f, 29f);
        }
    }

    /// <summary>Collection, share and ranking along the bottom, below the balls.</summary>
    private static void BuildBottomRow(Transform main)
    {
        var y = MenuWidgets.Bottom + 62f;
        const float width = 120f, height = 124f, spacing = 150f;
        MenuWidgets.CollectionButton(main, -spacing, y);
        MenuWidgets.Button<TweetButtonAssistant>(main, "ButtonShare", "btn_share", 0f, y, width, height).Location = ShareLocation.Title;
        MenuWidgets.Button<NewModeRankingButton>(main, "ButtonRanking", "btn_ranking", spacing, y, width, height);
    }
}
