/*
 * Builds the hidden end-of-round panel under the canvas and returns handles to the pieces that
 * change. Build runs once per canvas, not per round: the kept canvas is reused, with
 * ScrewRushEndingParts.Restore resetting these pieces and Begin attaching a fresh ScrewRushResult.
 * That result fills in the score, places and badge when the manager first activates the panel.
 */
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The panel that ends a round: "TIME UP!", the round's score, the best three with a "new" badge on the place
/// just earned, and the buttons to play again and to go home. It comes up hidden; the manager shows it.
/// </summary>
public static class ScrewRushEndingPanel
{
    public const string PLAY_AGAIN_BUTTON = "ButtonPlayAgain";
    public const string HOME_BUTTON = "ButtonEndingHome";

    /// <summary>
    /// One row is built per entry, so this length also sets how many best scores and badges the
    /// result can show.
    /// </summary>
    private static readonly string[] Places = ["1st", "2nd", "3rd"];

    public static ScrewRushEndingParts Build(Transform canvas)
    {
        var ending = Widgets.Node(canvas, "EndingUI");
        ending.AddComponent<EndingScaleIpad>();
        var root = ending.Transform;
        Widgets.Veil(root, 30);
        Widgets.Panel(root, "Card", new Vector2(0f, 40f), new Vector2(520f, 700f), 31);
        Widgets.Sprite(root, "Header", "panel_header_orange", new Vector2(0f, 360f), new Vector2(400f, 92f), 32);
        Widgets.Label(root, "LabelTimeUp", Localized.Pick("TIME UP!", "タイムアップ！"), TextStyle.Menu(50f), new Vector2(0f, 362f), 33);
        var score = Widgets.Label(root, "LabelScore", "0", TextStyle.Plain(140f, UiColors.Ink), new Vector2(0f, 230f), 33);

        // The three lists share the row index: the result lights the badge at the new place, and
        // Restore rewinds the pulse at the same index as its badge.
        var bestLabels = new List<UiLabel>();
        var badges = new List<SceneObject>();
        var pulses = new List<UiTweener>();
        for (var i = 0; i < Places.Length; i++)
        {
            // Rows step down by 74 from 90, giving 90, 16 and -58; at 62 high they leave gaps of
            // 12.
            var y = 90f - i * 74f;
            Widgets.Sprite(root, "BestRow" + i, "panel_inset", new Vector2(0f, y), new Vector2(420f, 62f), 32);
            Widgets.Label(root, "LabelPlace" + i, Places[i], TextStyle.Plain(34f, UiColors.Grey), new Vector2(-140f, y), 33);
            bestLabels.Add(Widgets.Label(root, "LabelBest" + i, "-", TextStyle.Plain(44f, UiColors.Ink), new Vector2(40f, y), 33));
            var badge = Widgets.Sprite(root, "BadgeNew" + i, "badge_new", new Vector2(170f, y + 8f), new Vector2(64f, 64f), 34);
            var pulse = Widgets.PingPong<TweenScale>(badge.SceneObject, 0.5f);
            pulse.From = Vector3.One;
            pulse.To = new Vector3(1.15f, 1.15f, 1f);
            badge.SceneObject.SetActive(false);
            badges.Add(badge.SceneObject);
            pulses.Add(pulse);
        }

        var again = Widgets.Button<ScrewRushButton>(root, PLAY_AGAIN_BUTTON, "btn_retry_big", new Vector2(70f, -200f), new Vector2(200f, 205f), 33);
        again.Role = ButtonRole.Primary;
        // Captures nothing from the round, so unlike the title buttons it needs no rewiring when
        // the canvas is reused.
        again.Pressed = () => SceneNavigator.Instance?.MoveScene(Define.Scene.GAME_SCREW_RUSH);
        var home = Widgets.Button<ScrewRushButton>(root, HOME_BUTTON, "btn_home", new Vector2(-140f, -200f), new Vector2(120f, 124f), 33);
        home.Role = ButtonRole.Back;
        home.Pressed = () => SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);
        // Must be inactive before Begin adds the result, whose Start would otherwise score the
        // round before it is played.
        ending.SetActive(false);
        return new ScrewRushEndingParts(ending, score, bestLabels, badges, pulses);
    }
}
