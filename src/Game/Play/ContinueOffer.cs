using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Widgets;
using static Lumex.Game.Play.PanelWidgets;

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

    public static ContinueOfferParts Build(Transform hud, bool japanese)
    {
        var dialog = new SceneObject(DIALOG, hud);
        Veil(dialog.Transform, 40);
        Card(dialog.Transform, new Vector2(0f, 10f), 540f, 700f, 41);
        Heading(dialog.Transform, japanese ? "text_continue" : "text_continue_en", new Vector2(0f, 270f), 43);

        var digit = MenuWidgets.Sprite(dialog.Transform, "Counter", "count_5", new Vector2(0f, 80f), 0f, 0f, 44);
        digit.MakePixelPerfect();
        var ring = MenuWidgets.Sprite(digit.Transform, "Ring", "count_ring", Vector2.Zero, 0f, 0f, 42);
        ring.MakePixelPerfect();
        var counter = digit.SceneObject.AddComponent<CounterLabel>();
        counter._counterImage = digit;
        counter._spriteName = CountSprites;

        var watch = MenuWidgets.Sprite(dialog.Transform, WATCH_VIDEO_BUTTON, "btn_round_green", new Vector2(0f, -110f), 420f, 116f, 42);
        watch.Type = UiSpriteType.Sliced;
        watch.SceneObject.AddComponent<UiCollider>();
        watch.SceneObject.AddComponent<UiButton>();
        MenuWidgets.Sprite(watch.Transform, "Icon", "icon_video", new Vector2(-140f, 6f), 72f, 72f, 43);
        Label(watch.Transform, "Text", japanese ? "動画を見る" : "Watch video", 40f, Color.White, new Vector2(30f, 6f), 43);
        var watchButton = watch.SceneObject.AddComponent<ContinueGameButtonAssistant>();
        watchButton.showAds = true;
        watchButton.dialog = dialog;

        var decline = MenuWidgets.Sprite(dialog.Transform, NO_THANKS_BUTTON, "pill_dark", new Vector2(0f, -240f), 300f, 64f, 42);
        decline.Type = UiSpriteType.Sliced;
        decline.SceneObject.AddComponent<UiCollider>();
        var declineLook = decline.SceneObject.AddComponent<UiButton>();
        declineLook.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 0.5f);
        Label(decline.Transform, "Text", japanese ? "いいえ、結構です" : "No thanks", 28f, Color.White, new Vector2(0f, 2f), 43);
        var declineButton = decline.SceneObject.AddComponent<ContinueGameButtonAssistant>();
        declineButton.showAds = false;
        declineButton.dialog = dialog;

        dialog.SetActive(false);
        return new ContinueOfferParts(dialog, decline.SceneObject);
    }
}
