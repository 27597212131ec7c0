/*
 * Works the settings card as a player does and checks each choice in three places: on the card, in
 * the running game and in the settings file. Most tests start with OpenSettings, which boots a
 * game and taps the card open, and read the file back through OnDisk. The tests of the next run
 * and of the damaged file instead prepare a data folder first and start a host on it, because the
 * settings have to be there before the game boots. Sound is checked on the channels of the two
 * audio managers, language on the captions drawn on the title and the cards.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Shell;
using Lumex.Game.Social;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Menus;

/// <summary>The settings card of the title, as a player works it, and the file it keeps beside the save.</summary>
[Collection("Game")]
public sealed class SettingsScreenTests
{
    private static bool CardUp => SceneObject.Find(SettingsScreen.PANEL) is not null;

    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<UiLabel>()!.Text;

    private static string DiscCaption => SceneObject.Find("ButtonModeDisc")!.Transform.Find("Caption")!.SceneObject.GetComponent<UiLabel>()!.Text;

    /// <summary>
    /// Leaves the card open over the title and hands the game to the caller, who must dispose it.
    /// The frame before the tap lets the title come up.
    /// </summary>
    private static GameHost OpenSettings(SystemLanguage language = SystemLanguage.English)
    {
        var game = new GameHost(language: language);
        game.Step();
        game.Tap(TitleScene.SETTINGS_BUTTON);
        Assert.True(CardUp);
        return game;
    }

    private static string ToggleText(string row) => SceneObject.Find(row + "Toggle")!.Transform.Find("Text")!.SceneObject.GetComponent<UiLabel>()!.Text;

    /// <summary>
    /// Reads the file afresh at each call, so it shows what was really written and not the settings
    /// held in memory. Messages from the read are dropped.
    /// </summary>
    private static PlayerSettings OnDisk(GameHost game) => SettingsFile.Read(Path.Combine(game.DataDirectory, SettingsFile.FILE_NAME), _ => { });

    [Fact]
    public void The_volume_buttons_step_by_tenths_within_range_and_the_channels_and_the_file_follow()
    {
        using var game = OpenSettings();
        Assert.Equal("100%", Text(SettingsScreen.MUSIC + "Value"));
        // The volume starts at its upper end, so this press must leave it at 100%.
        game.Tap(SettingsScreen.MUSIC + "Up");
        Assert.Equal("100%", Text(SettingsScreen.MUSIC + "Value"));
        // Three steps down from 100% give 70%; the single step on the effects gives 90%.
        for (var i = 0; i < 3; i++)
            game.Tap(SettingsScreen.MUSIC + "Down");
        game.Tap(SettingsScreen.EFFECTS + "Down");

        Assert.Equal(("70%", "90%"), (Text(SettingsScreen.MUSIC + "Value"), Text(SettingsScreen.EFFECTS + "Value")));
        Assert.All(BGMManager.Instance!.Channels, c => Assert.Equal(0.7f, c.Gain, 3));
        Assert.All(SEManager.Instance!.Channels, c => Assert.Equal(0.9f, c.Gain, 3));
        // The file is compared exactly, while the gains are allowed three decimals: the stored
        // volumes must be clean tenths, without the rounding error that repeated float subtraction
        // can build up.
        Assert.Equal((0.7f, 0.9f), (OnDisk(game).MusicVolume, OnDisk(game).EffectsVolume));
    }

    [Fact]
    public void The_mute_wins_over_the_volumes()
    {
        using var game = OpenSettings();
        game.Tap(SettingsScreen.MUSIC + "Down");
        game.Tap(SettingsScreen.CLOSE_BUTTON);
        game.Tap("ButtonSound");
        Assert.True(UserData.IsMute);
        // A channel that is not playing counts as silent, so the check bears on those that play.
        Assert.All(BGMManager.Instance!.Channels, c => Assert.Equal(0f, c.IsPlaying ? c.AudibleVolume : 0f));
        // Muting must not touch the stored volume, or the player's 90% would be lost when the
        // sound is turned on again.
        Assert.Equal(0.9f, SettingsFile.Current.MusicVolume, 3);
    }

    /// <summary>
    /// Each case picks the language the device does not have, so the texts can change only through
    /// the choice.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, SettingsScreen.LANGUAGE + "Japanese", "ディスク", "せってい", "コピーしました！ はりつけて シェアしよう")]
    [InlineData(SystemLanguage.Japanese, SettingsScreen.LANGUAGE + "English", "Disc", "Settings", "Copied — paste it anywhere to share")]
    public void Picking_a_language_redraws_the_title_the_card_and_the_lasting_notices_at_once(SystemLanguage device, string button,
        string disc, string heading, string notice)
    {
        using var game = OpenSettings(device);
        game.Tap(button);
        game.Step();
        Assert.Equal(disc, DiscCaption);
        Assert.True(CardUp);
        Assert.Equal(heading, SceneObject.Find(SettingsScreen.PANEL)!.Transform.Find("Heading")!.SceneObject.GetComponent<UiLabel>()!.Text);
        Assert.Equal(notice, SceneObject.Find("ShareNotice")!.Transform.Find(ShareNotice.CANVAS)!.Find(ShareNotice.TEXT)!.SceneObject
            .GetComponent<UiLabel>()!.Text);

        // "System" gives the device's language back.
        game.Tap(SettingsScreen.LANGUAGE + "System");
        game.Step();
        Assert.Equal(device == SystemLanguage.English ? "Disc" : "ディスク", DiscCaption);
        // No language in the file means that the device's language is followed, so "System" must
        // store null and not the language it resolves to at the time.
        Assert.Null(OnDisk(game).Language);
    }

    [Fact]
    public void Reduced_motion_calms_the_title_s_endless_tweens()
    {
        using var game = OpenSettings();
        // Taken before the toggle as the base for the slowed duration. The component is looked up
        // again afterwards, so the check holds even if the redraw builds a new button.
        var before = SceneObject.Find("ButtonStart")!.GetComponent<TweenScale>()!.Duration;
        game.Tap(SettingsScreen.REDUCED_MOTION + "Toggle");
        game.Step();
        Assert.True(OnDisk(game).ReducedMotion);
        Assert.Equal(before * Widgets.CALM_SLOWDOWN, SceneObject.Find("ButtonStart")!.GetComponent<TweenScale>()!.Duration);
        Assert.Equal("On", ToggleText(SettingsScreen.REDUCED_MOTION));
    }

    [Fact]
    public void The_full_screen_choice_is_kept_in_the_file()
    {
        using var game = OpenSettings();
        game.Tap(SettingsScreen.FULL_SCREEN + "Toggle");
        Assert.True(OnDisk(game).FullScreen);
        Assert.Equal("On", ToggleText(SettingsScreen.FULL_SCREEN));
    }

    [Fact]
    public void Settings_come_back_in_the_next_run_on_the_same_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("lumex-settings-run-").FullName;
        try
        {
            // Written before the host starts, since the settings are wanted at boot. The file says
            // Japanese and the device English, so a Japanese caption proves that the file was read
            // and wins.
            SettingsFile.Write(Path.Combine(dir, SettingsFile.FILE_NAME),
                new PlayerSettings { MusicVolume = 0.4f, Language = SystemLanguage.Japanese }, _ => { });
            using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { DataDirectory = dir, Language = SystemLanguage.English },
                () => LumexGame.Register(GameServices.Local()));
            host.Step(2);
            Assert.Equal("ディスク", DiscCaption);
            Assert.All(BGMManager.Instance!.Channels, c => Assert.Equal(0.4f, c.Gain, 3));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this runs and
            // the folder is deleted after the game has ended.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_damaged_settings_file_starts_the_game_on_the_defaults()
    {
        var dir = Directory.CreateTempSubdirectory("lumex-settings-run-").FullName;
        try
        {
            // The JSON breaks off after a key, so it cannot be parsed at all and no single value
            // can be rescued from it.
            File.WriteAllText(Path.Combine(dir, SettingsFile.FILE_NAME), "{ \"musicVolume\": ");
            using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { DataDirectory = dir, Language = SystemLanguage.English },
                () => LumexGame.Register(GameServices.Local()));
            host.Step(2);
            Assert.Equal(new PlayerSettings(), SettingsFile.Current);
            Assert.Equal("Disc", DiscCaption);
            // The bad file must be dealt with where it is read: the defaults alone would not show
            // that no exception reached the host.
            Assert.Equal(0, host.ExceptionCount);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Controls", "Left piece")]
    [InlineData(SystemLanguage.Japanese, "そうさ", "左のピース")]
    public void The_controls_card_opens_from_the_settings_in_the_language_and_any_key_closes_it(SystemLanguage language, string heading,
        string firstRow)
    {
        using var game = OpenSettings(language);
        game.Tap(SettingsScreen.CONTROLS_BUTTON);
        var card = SceneObject.Find(ControlsCard.NAME)!;
        Assert.Equal(heading, card.Transform.Find("Heading")!.SceneObject.GetComponent<UiLabel>()!.Text);
        Assert.Equal(firstRow, card.Transform.Find("Action")!.SceneObject.GetComponent<UiLabel>()!.Text);
        // The controls card takes the place of the settings card. It also takes the title's
        // buttons away, which the settings card leaves findable, and closing it must bring them
        // back.
        Assert.False(CardUp);
        Assert.Null(SceneObject.Find("ButtonStart"));

        game.Press(Key.Space);
        Assert.Null(SceneObject.Find(ControlsCard.NAME));
        Assert.NotNull(SceneObject.Find("ButtonStart"));
    }

    [Fact]
    public void The_focus_stays_on_the_card_while_it_is_up_and_Escape_closes_it()
    {
        using var game = OpenSettings();
        var panel = SceneObject.Find(SettingsScreen.PANEL)!.Transform;
        // Twelve presses give the focus ample chance to slip out to the title's buttons beneath.
        // The focused name is the failure message, so a stray button is named.
        for (var i = 0; i < 12; i++)
        {
            game.Press(Key.Tab);
            Assert.True(SceneObject.Find(Keys.FocusedName!)!.Transform.IsChildOf(panel), Keys.FocusedName);
        }
        game.Press(Key.Escape);
        Assert.False(CardUp);
    }

    [Fact]
    public void The_music_goes_quieter_while_the_window_is_away_and_comes_back_with_it()
    {
        using var game = OpenSettings();
        game.Tap(SettingsScreen.MUSIC + "Down");
        game.Host.SetFocused(false);
        game.Step();
        // The factor for an unfocused window multiplies the player's volume: 0.9 × 0.3 = 0.27. The
        // effects were left at full volume and must stay at 1.
        Assert.All(BGMManager.Instance!.Channels, c => Assert.Equal(0.9f * 0.3f, c.Gain, 3));
        Assert.All(SEManager.Instance!.Channels, c => Assert.Equal(1f, c.Gain, 3));
        game.Host.SetFocused(true);
        game.Step();
        // The gain returns to the chosen 0.9, not to full volume, so the quieting must not
        // overwrite the setting.
        Assert.All(BGMManager.Instance!.Channels, c => Assert.Equal(0.9f, c.Gain, 3));
    }
}
