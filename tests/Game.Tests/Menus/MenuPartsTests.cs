/*
 * Tests small menu components on objects built by hand instead of in their usual scenes. Each test
 * starts a host, adds the component, fills in its fields and steps a frame so that it can set
 * itself up, then calls its handlers directly or reads what it changed. The fields must be filled
 * before that first step. User data, cache data and the time scale are shared static state, so the
 * tests belong to the "Game" collection.
 */
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Shell;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class MenuPartsTests
{
    [Fact]
    public void A_mode_select_button_shows_the_best_times_a_hundred_and_a_choice_records_the_stage_and_stops_input()
    {
        using var game = new GameHost();
        UserData.HighScore = 42;
        // Stands in the place of the scene's input object; the button switches it off when
        // clicked, so a second choice cannot follow.
        var input = new SceneObject("EventSystem");
        var label = new SceneObject("Best").AddComponent<UiLabel>();
        var button = new SceneObject("Stage").AddComponent<ModeSelectButtonAssistant>();
        button.StageNo = 4;
        button.BestScoreText = label;
        button.EventSystem = input;
        game.Step();
        // 42 is stored and 4200 is shown; the factor belongs to the label and not to the saved
        // score.
        Assert.Equal("4200", label.Text);

        button.OnClick();
        Assert.Equal(4, CacheData.Entity!.StageNo);
        Assert.False(input.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void Language_swaps_change_pictures_only_in_japanese_while_labels_always_take_their_language(SystemLanguage language)
    {
        using var game = new GameHost(language: language);
        var japanese = language == SystemLanguage.Japanese;

        var ribbon = new SceneObject("Ribbon");
        var sprite = ribbon.AddComponent<UiSprite>();
        // The English picture is the starting state, and a swap happens in Japanese, so in English
        // this name must survive.
        sprite.SpriteName = "ribbon_new_record_en";
        var button = ribbon.AddComponent<UiButton>();
        var swap = ribbon.AddComponent<LocalizeImage>();
        // This flag sends the swap to the atlas sprite and the button's state sprites; the badge
        // below leaves it unset and has its UiImage changed instead.
        swap.isAtlasSprite = true;
        swap.japanAtlasSpriteName = "ribbon_new_record";

        var badge = new SceneObject("Badge");
        var image = badge.AddComponent<UiImage>();
        image.SpriteName = "badge_alert";
        // Deliberately different from the Japanese picture's width of 64, so the check can tell
        // whether the size was taken over.
        image.Width = 200f;
        badge.AddComponent<LocalizeImage>().japanName = "badge_new";

        var caption = new SceneObject("Caption");
        caption.Transform.LocalPosition = new Vector3(5f, 100f, 0f);
        var label = caption.AddComponent<UiLabel>();
        var texts = caption.AddComponent<FastLocalizeLabel>();
        (texts.Text_JP, texts.offsetY_JP, texts.Text_EN, texts.offsetY_EN) = ("もう一度", -12f, "AGAIN", 8f);
        game.Step();

        var ribbonName = japanese ? "ribbon_new_record" : "ribbon_new_record_en";
        Assert.Equal(ribbonName, sprite.SpriteName);
        // In Japanese the four states get the new name, or the button would fall back to another
        // picture on a press; in English the three unset ones stay null.
        string?[] stateSprites = [button.NormalSprite, button.HoverSprite, button.PressedSprite, button.DisabledSprite];
        Assert.Equal(japanese ? [ribbonName, ribbonName, ribbonName, ribbonName] : [ribbonName, null, null, null], stateSprites);
        Assert.Equal(japanese ? "badge_new" : "badge_alert", image.SpriteName);
        Assert.Equal(japanese ? 64f : 200f, image.Width); // the new picture's own size
        Assert.Equal(japanese ? "もう一度" : "AGAIN", label.Text);
        // The offset is added to the starting height of 100: -12 gives 88 in Japanese and 8 gives
        // 108 in English, while X stays at 5.
        Assert.Equal(new Vector3(5f, japanese ? 88f : 108f, 0f), caption.Transform.LocalPosition);
    }

    [Fact]
    public void The_debug_skin_button_names_the_skin_and_switches_it_before_reopening_zudad()
    {
        using var game = new GameHost();
        UserData.ZudadSkin = 2;
        var obj = new SceneObject("DebugSkin");
        var button = obj.AddComponent<NewModeDebugSkin>();
        var label = new SceneObject("Label", obj.Transform).AddComponent<UiLabel>();
        game.Step();
        Assert.Equal("SKIN 2", label.Text);
        // The click lowers the skin from 2 to 1 and asks for the scene, which is open after the
        // next step.
        button.OnClick();
        game.Step();
        Assert.Equal(1, UserData.ZudadSkin);
        Assert.Equal(Define.Scene.GAME_ZUDAD, game.Host.ActiveSceneName);
    }

    [Fact]
    public void Help_overlay_dialog_close_and_stage_buttons_do_their_one_thing()
    {
        using var game = new GameHost();
        var main = new SceneObject("Main");
        // Main starts hidden so that the press has something to show; the same press hides the
        // help.
        main.SetActive(false);
        var help = new SceneObject("Help");
        help.AddComponent<TitleHelp>().Main = main;
        var dialog = new SceneObject("Dialog");
        var close = new SceneObject("Close").AddComponent<CloseRectButtonAssisstant>();
        close.DialogRect = dialog;
        var stageSelect = new SceneObject("StageSelect").AddComponent<ToStageSelectButtonAssistant>();
        game.Step();

        help.GetComponent<TitleHelp>()!.OnPress(true);
        Assert.True(main.ActiveSelf);
        Assert.False(help.ActiveSelf);
        close.OnClick();
        Assert.False(dialog.ActiveSelf);
        // Time is stopped first, as in a paused game, to show that the stage button lets it run
        // again.
        Time.TimeScale = 0f;
        stageSelect.OnClick();
        Assert.Equal(1f, Time.TimeScale);
    }
}
