using System.Globalization;
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Menus;

/// <summary>
/// The title's settings card over a veil: music and effects volume in tenths, the language, full screen, reduced
/// motion and the controls card. Every change is kept at once in the settings file. A new language or motion
/// builds the title again, so every text and tween follows; the card comes back up over it.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>The title with the card up from the start; no build number.</summary>
    public const string SCENE = "Settings";

    public const string PANEL = "SettingsPanel";
    public const string CLOSE_BUTTON = "SettingsClose";
    public const string MUSIC = "Music";
    public const string EFFECTS = "Effects";
    public const string FULL_SCREEN = "FullScreen";
    public const string REDUCED_MOTION = "ReducedMotion";
    public const string CONTROLS_BUTTON = "SettingsControls";
    public const string LANGUAGE = "Language";
    private const int DEPTH = 70;
    private const float STEP = 0.1f;

    private static readonly (SystemLanguage? Language, string English, string Japanese)[] Languages =
    [
        (null, "System", "システム"),
        (SystemLanguage.Japanese, "日本語", "日本語"),
        (SystemLanguage.English, "English", "English"),
    ];

    /// <summary>Set when a change rebuilds the title, so the card is up again in the new one.</summary>
    private static bool _reopen;

    private SceneObject _panel = null!;
    private UiLabel _music = null!;
    private UiLabel _effects = null!;
    private UiLabel _fullScreen = null!;
    private UiLabel _reducedMotion = null!;
    private readonly List<(SystemLanguage? Language, UiButton Face)> _languages = [];

    public bool IsOpen => _panel.ActiveSelf;

    /// <summary>The card on the canvas, hidden unless asked open or a change just rebuilt the title; the controls card opens from it.</summary>
    public static SettingsScreen Build(Transform canvas, TitleHelp controls, bool open)
    {
        var screen = Widgets.Node(canvas, "Settings").AddComponent<SettingsScreen>();
        var panel = Widgets.Node(screen.Transform, PANEL);
        screen._panel = panel;
        var at = panel.Transform;
        Widgets.Veil(at, DEPTH);
        const float top = 400f;
        Widgets.Panel(at, "Card", new Vector2(0f, 0f), new Vector2(580f, 2f * top + 24f), DEPTH + 1);
        Widgets.Sprite(at, "Band", "panel_header_teal", new Vector2(0f, top - 48f), new Vector2(556f, 96f), DEPTH + 2);
        Widgets.LocalizedLabel(at, "Heading", "Settings", "せってい", TextStyle.Outlined(48f, 3f), new Vector2(0f, top - 46f), DEPTH + 3);
        var close = Button(at, CLOSE_BUTTON, "btn_close", new Vector2(226f, top - 48f), new Vector2(80f, 82f), screen.Close);
        close.Role = ButtonRole.Primary | ButtonRole.Back;

        screen._music = screen.VolumeRow(at, MUSIC, "Music", "おんがく", 230f, static (s, v) => s with { MusicVolume = v }, static s => s.MusicVolume);
        screen._effects = screen.VolumeRow(at, EFFECTS, "Effects", "こうかおん", 130f, static (s, v) => s with { EffectsVolume = v },
            static s => s.EffectsVolume);
        screen.LanguageRow(at, 10f);
        screen._fullScreen = screen.Toggle(at, FULL_SCREEN, "Full screen", "フルスクリーン", -130f,
            static s => s with { FullScreen = !s.FullScreen }, rebuild: false);
        screen._reducedMotion = screen.Toggle(at, REDUCED_MOTION, "Reduced motion", "うごきをへらす", -220f,
            static s => s with { ReducedMotion = !s.ReducedMotion }, rebuild: true);
        var controlsButton = Button(at, CONTROLS_BUTTON, "btn_round_blue", new Vector2(0f, -320f), new Vector2(300f, 80f), () =>
        {
            screen.Close();
            controls.Show();
        });
        Widgets.LocalizedLabel(controlsButton.Transform, "Text", "Controls", "そうさ", TextStyle.Menu(34f), new Vector2(0f, 4f), DEPTH + 4);

        panel.SetActive(open || _reopen);
        _reopen = false;
        screen.Refresh();
        return screen;
    }

    public void Open()
    {
        _panel.SetActive(true);
        Refresh();
    }

    public void Close() => _panel.SetActive(false);

    /// <summary>Closed, its rows showing the settings of now, as a new title's card.</summary>
    public void ResetForVisit()
    {
        Close();
        Refresh();
    }

    /// <summary>Whether the next title is to come up with the card open, after a change that rebuilds it.</summary>
    public static bool ReopenAsked => _reopen;

    private static SettingsButton Button(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Action pressed)
    {
        var button = Widgets.Button<SettingsButton>(parent, name, sprite, at, size, DEPTH + 3);
        button.Pressed = pressed;
        return button;
    }

    private static void Caption(Transform parent, string english, string japanese, float y)
        => Widgets.LocalizedLabel(parent, "Caption", english, japanese, TextStyle.Plain(32f, UiColors.Ink), new Vector2(-150f, y + 2f), DEPTH + 2);

    /// <summary>A caption, − and + buttons a tenth apart, and the value between them in per cent.</summary>
    private UiLabel VolumeRow(Transform parent, string name, string english, string japanese, float y,
        Func<PlayerSettings, float, PlayerSettings> set, Func<PlayerSettings, float> get)
    {
        var row = Widgets.Node(parent, name, new Vector2(0f, y)).Transform;
        Caption(row, english, japanese, 0f);
        void Step(float by) => SettingsFile.Change(s => set(s, MathF.Round((get(s) + by) / STEP) * STEP));
        var down = Button(row, name + "Down", "btn_round_white", new Vector2(40f, 0f), new Vector2(76f, 76f), () => { Step(-STEP); Refresh(); });
        Widgets.Label(down.Transform, "Sign", "−", TextStyle.Plain(44f, UiColors.Ink), new Vector2(0f, 4f), DEPTH + 4);
        var up = Button(row, name + "Up", "btn_round_white", new Vector2(220f, 0f), new Vector2(76f, 76f), () => { Step(STEP); Refresh(); });
        Widgets.Label(up.Transform, "Sign", "+", TextStyle.Plain(44f, UiColors.Ink), new Vector2(0f, 4f), DEPTH + 4);
        return Widgets.Label(row, name + "Value", "", TextStyle.Plain(34f, UiColors.Ink), new Vector2(130f, 2f), DEPTH + 2);
    }

    private void LanguageRow(Transform parent, float y)
    {
        var row = Widgets.Node(parent, LANGUAGE, new Vector2(0f, y)).Transform;
        Caption(row, "Language", "げんご", 0f);
        for (var i = 0; i < Languages.Length; i++)
        {
            var (language, english, japanese) = Languages[i];
            var button = Button(row, LANGUAGE + (language?.ToString() ?? "System"), "btn_round_white", new Vector2((i - 1) * 170f, -70f),
                new Vector2(160f, 64f), () => Rebuild(s => s with { Language = language }));
            Widgets.LocalizedLabel(button.Transform, "Text", english, japanese, TextStyle.Plain(28f, UiColors.Ink), new Vector2(0f, 3f), DEPTH + 4);
            _languages.Add((language, button.GetComponent<UiButton>()!));
        }
    }

    private UiLabel Toggle(Transform parent, string name, string english, string japanese, float y, Func<PlayerSettings, PlayerSettings> flip,
        bool rebuild)
    {
        var row = Widgets.Node(parent, name, new Vector2(0f, y)).Transform;
        Caption(row, english, japanese, 0f);
        var button = Button(row, name + "Toggle", "btn_round_white", new Vector2(170f, 0f), new Vector2(150f, 64f), () =>
        {
            if (rebuild)
            {
                Rebuild(flip);
                return;
            }
            SettingsFile.Change(flip);
            Refresh();
        });
        return Widgets.Label(button.Transform, "Text", "", TextStyle.Plain(28f, UiColors.Ink), new Vector2(0f, 3f), DEPTH + 4);
    }

    /// <summary>Keeps the change and builds the title again with the card up.</summary>
    private static void Rebuild(Func<PlayerSettings, PlayerSettings> change)
    {
        SettingsFile.Change(change);
        _reopen = true;
        SceneNavigator.Instance?.MoveScene(Define.Scene.TITLE);
    }

    private void Refresh()
    {
        var s = SettingsFile.Current;
        _music.Text = Percent(s.MusicVolume);
        _effects.Text = Percent(s.EffectsVolume);
        _fullScreen.Text = OnOff(s.FullScreen);
        _reducedMotion.Text = OnOff(s.ReducedMotion);
        foreach (var (language, face) in _languages)
            face.NormalSprite = language == s.Language ? "btn_round_yellow" : "btn_round_white";
    }

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? Localized.Pick("On", "オン") : Localized.Pick("Off", "オフ");

    [ResetOnHostStart]
    internal static void ResetStatics() => _reopen = false;
}
