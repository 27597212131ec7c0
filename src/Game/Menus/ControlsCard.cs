/*
 * Builds the title's controls help once, as a hidden card of labels under one veil object. Build
 * lays out panel, header band and column headings, then walks the Rows table downwards, so the
 * mouse text below depends on how many rows there are. The veil's object also carries the
 * TitleHelp that is returned, which is given the title's main part.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>The title's help on controls (hidden): what the keys, the gamepad and the mouse do, in a table on a card.</summary>
public static class ControlsCard
{
    public const string NAME = "ControlsCard";
    private const int DEPTH = 80;

    /// <summary>
    /// Text for display only: changing a key here changes no binding. Keys has one text for both
    /// languages; an empty pad text still gets a label, which leaves that cell blank.
    /// </summary>
    private static readonly (string English, string Japanese, string Keys, string PadEnglish, string PadJapanese)[] Rows =
    [
        ("Left piece", "左のピース", "A   Left", "LB   LT", "LB   LT"),
        ("Right piece", "右のピース", "D   Right", "RB   RT", "RB   RT"),
        ("Press a button", "ボタンをおす", "Space   Enter", "A", "A"),
        ("Move between buttons", "ボタンをえらぶ", "Tab   Up   Down", "D-pad", "十字キー"),
        ("Pause, close, back", "ポーズ・とじる・もどる", "Esc", "Start   B", "Start   B"),
        ("Sound on and off", "サウンドのオンオフ", "M", "", ""),
        ("Full screen", "フルスクリーン", "F11", "", ""),
    ];

    /// <summary>The card over the whole title, hiding <paramref name="main"/> while it is up.</summary>
    public static TitleHelp Build(Transform canvas, SceneObject main)
    {
        var veil = Widgets.Veil(canvas, DEPTH);
        veil.SceneObject.Name = NAME;
        var card = veil.Transform;
        const float top = 360f;
        // Centred at -10 and 764 high, the panel runs from 372 down to -392.
        Widgets.Panel(card, "Card", new Vector2(0f, -10f), new Vector2(620f, 2f * top + 44f), DEPTH + 1);
        Widgets.Sprite(card, "Band", "panel_header_blue", new Vector2(0f, top - 48f), new Vector2(596f, 96f), DEPTH + 2);
        Widgets.LocalizedLabel(card, "Heading", "Controls", "そうさ", TextStyle.Outlined(48f, 3f), new Vector2(0f, top - 46f), DEPTH + 3);

        var ink = TextStyle.Plain(24f, UiColors.Ink);
        var grey = TextStyle.Plain(22f, UiColors.Grey);
        var y = top - 130f;
        Widgets.LocalizedLabel(card, "KeysHeading", "Keyboard", "キーボード", grey, new Vector2(60f, y), DEPTH + 2);
        Widgets.LocalizedLabel(card, "PadHeading", "Gamepad", "ゲームパッド", grey, new Vector2(215f, y), DEPTH + 2);
        foreach (var (english, japanese, keys, padEnglish, padJapanese) in Rows)
        {
            // Stepped before drawing: headings at 230, first row at 174, seventh at -162.
            y -= 56f;
            Widgets.LocalizedLabel(card, "Action", english, japanese, ink, new Vector2(-170f, y), DEPTH + 2);
            Widgets.Label(card, "Keys", keys, ink, new Vector2(60f, y), DEPTH + 2);
            Widgets.LocalizedLabel(card, "Pad", padEnglish, padJapanese, ink, new Vector2(215f, y), DEPTH + 2);
        }
        // Follows the last row, here at -252. An eighth row would move it to -308, only 32 above
        // the hint, which stays at -340.
        Widgets.LocalizedLabel(card, "Mouse",
            "Mouse: the left button holds the half under the pointer,\nthe right button the other half.",
            "マウス：左ボタンはポインターのある側を、\n右ボタンはもう片方をおさえます。", ink with { LineSpacing = 8f }, new Vector2(0f, y - 90f), DEPTH + 2);
        Widgets.LocalizedLabel(card, "Hint", "Press any key or touch to close", "キーかタッチでとじる", grey, new Vector2(0f, -top + 20f), DEPTH + 2);

        var help = veil.SceneObject.AddComponent<TitleHelp>();
        help.Main = main;
        // Hidden last, once every part and Main are in place.
        veil.SceneObject.SetActive(false);
        return help;
    }
}
