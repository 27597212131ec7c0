using System.Globalization;
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Ads;

/// <summary>
/// How the local rewarded video looks: over everything, a veil and a white card with a "Sponsored" band, the
/// game's logo and tagline, the countdown to the reward, and the round close button over the service's close
/// control. It shows while the service shows its card; the service keeps the timing, the reward and the
/// close control's touch.
/// </summary>
public sealed class SponsorCard : Behaviour
{
    public const string CANVAS = "SponsorCardCanvas";
    public const string COUNTDOWN = "SponsorCountdown";
    public const string CLOSE_BUTTON = "SponsorClose";

    private LocalRewardedAdService _service = null!;
    private SceneObject _canvas = null!;
    private UiSprite _veil = null!;
    private UiLabel _countdown = null!;
    private UiSprite _close = null!;

    /// <summary>The card for the service, hidden, on a new child of the lasting object.</summary>
    public static SponsorCard Build(SceneObject owner, LocalRewardedAdService service)
    {
        var card = Widgets.Node(owner.Transform, "SponsorCard").AddComponent<SponsorCard>();
        card._service = service;
        var canvas = Widgets.OverlayCanvas(card.Transform, CANVAS);
        card._canvas = canvas.SceneObject;
        card._veil = Widgets.Veil(canvas, 0);

        // The card's picture has a shadow around its face: 12 units at the sides, 8 above, 16 below.
        const float width = 516f, top = 270f, bottom = -200f;
        Widgets.Panel(canvas, "Card", new Vector2(0f, (top + bottom) / 2f - 4f), new Vector2(width + 24f, top - bottom + 24f), 1);
        Widgets.Sprite(canvas, "Band", "panel_header_pink", new Vector2(0f, top - 48f), new Vector2(width, 96f), 2);
        Widgets.LocalizedLabel(canvas, "Heading", "Sponsored", "スポンサー", TextStyle.Outlined(44f, 3f), new Vector2(0f, top - 46f), 3);
        Widgets.Sprite(canvas, "Title", "title_logo", new Vector2(0f, 105f), new Vector2(420f, 110f), 3);
        Widgets.LocalizedLabel(canvas, "Tagline", "five one-touch games", "ワンタッチであそべる5つのゲーム",
            TextStyle.Plain(32f, UiColors.Ink), new Vector2(0f, 15f), 3);
        Widgets.Sprite(canvas, "CountdownBox", "panel_inset", new Vector2(0f, -110f), new Vector2(400f, 96f), 2);
        card._countdown = Widgets.Label(canvas, COUNTDOWN, "", TextStyle.Plain(40f, UiColors.Ink), new Vector2(0f, -108f), 3);
        card._close = Widgets.Sprite(canvas, CLOSE_BUTTON, "btn_close", Vector2.Zero, depth: 3);

        card._canvas.SetActive(false);
        return card;
    }

    /// <summary>What the countdown reads, in the device language.</summary>
    private static string Countdown(float remaining, bool granted)
    {
        if (granted)
            return Localized.Pick("Reward granted", "ごほうびゲット！");
        var seconds = ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
        return Localized.Pick($"Reward in {seconds}", $"ごほうびまで あと{seconds}びょう");
    }

    // Made after the service, so this runs after the service has advanced in the same frame.
    protected override void LateUpdate()
    {
        var showing = _service.IsShowing;
        if (_canvas.ActiveSelf != showing)
            _canvas.SetActive(showing);
        if (!showing)
            return;
        _countdown.Text = Countdown(_service.Remaining, _service.Granted);
        Layout();
    }

    /// <summary>Fits the veil to the canvas and puts the button over the close control, which is measured in device pixels.</summary>
    private void Layout()
    {
        _veil.Width = UiRoot.CanvasWidth;
        _veil.Height = UiRoot.CanvasHeight;
        var control = LocalRewardedAdService.CloseButton;
        var middle = new Vector2(control.X + control.Width / 2f, Screen.Height - (control.Y + control.Height / 2f));
        _close.Transform.LocalPosition = new Vector3(UiRoot.ScreenToCanvas(middle), 0f);
        // As wide as the control, so the whole circle is under the touch that closes the card.
        var scale = control.Width / UiRoot.PixelsPerUnit / _close.Width;
        _close.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
