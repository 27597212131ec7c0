using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Ui;

namespace Lumex.Game.Play;

/// <summary>The parts of a continue offer its mode opens: the dialog, and the decline it holds back for a moment.</summary>
public sealed record ContinueOfferParts(SceneObject Dialog, SceneObject NoThanks);

/// <summary>
/// Builds the continue offer (hidden): a countdown digit in a ring, a "watch video" button and a small
/// decline under it. The countdown ending or the decline ends the run of the mode now playing.
/// </summary>
public static class ContinueOffer
{
    public const string DIALOG = "DialogContinue";
    public const string WATCH_VIDEO_BUTTON = "ButtonWatchVideo";
    public const string NO_THANKS_BUTTON = "ButtonNoThanks";

    public static readonly string[] CountSprites = ["count_0", "count_1", "count_2", "count_3", "count_4"];

    public static ContinueOfferParts Build(Transform hud)
    {
        var dialog = Widgets.Node(hud, DIALOG);
        Widgets.Veil(dialog.Transform, 40);
        Widgets.Panel(dialog.Transform, "Card", new Vector2(0f, 10f), new Vector2(540f, 700f), 41);
        Widgets.Sprite(dialog.Transform, "Heading", Localized.Pick("text_continue_en", "text_continue"), new Vector2(0f, 270f), depth: 43);

        var digit = Widgets.Sprite(dialog.Transform, "Counter", "count_5", new Vector2(0f, 80f), depth: 44);
        Widgets.Sprite(digit.Transform, "Ring", "count_ring", Vector2.Zero, depth: 42);
        var counter = digit.SceneObject.AddComponent<CounterLabel>();
        counter._counterImage = digit;
        counter._spriteName = CountSprites;

        var watch = Widgets.Button<ContinueGameButtonAssistant>(dialog.Transform, WATCH_VIDEO_BUTTON, "btn_round_green", new Vector2(0f, -110f),
            new Vector2(420f, 116f), 42, ButtonFeel.Still);
        Widgets.Sprite(watch.Transform, "Icon", "icon_video", new Vector2(-140f, 6f), new Vector2(72f, 72f), 43);
        Widgets.Label(watch.Transform, "Text", Localized.Pick("Watch video", "動画を見る"), TextStyle.OverPlay(40f), new Vector2(30f, 6f), 43);
        watch.showAds = true;
        watch.Role = ButtonRole.Primary;
        watch.dialog = dialog;

        var decline = Widgets.Button<ContinueGameButtonAssistant>(dialog.Transform, NO_THANKS_BUTTON, "pill_dark", new Vector2(0f, -240f),
            new Vector2(300f, 64f), 42, ButtonFeel.Still);
        decline.GetComponent<UiButton>()!.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 0.5f);
        Widgets.Label(decline.Transform, "Text", Localized.Pick("No thanks", "いいえ、結構です"), TextStyle.OverPlay(28f), new Vector2(0f, 2f), 43);
        decline.showAds = false;
        decline.Role = ButtonRole.Back;
        decline.dialog = dialog;

        dialog.SetActive(false);
        return new ContinueOfferParts(dialog, decline.SceneObject);
    }
}
