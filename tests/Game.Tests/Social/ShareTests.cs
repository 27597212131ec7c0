/*
 * Tests the shared text, the share buttons of the title and result scenes, and the store button.
 * The text tests call ShareManager.ShareText directly, with settings read from a temporary file
 * and a hand-made CacheData. The others start a GameHost, step it, tap buttons by name, and then
 * read what reached the clipboard, the notice or the list of opened addresses.
 */
using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Shell;
using Lumex.Game.Social;
using Lumex.Game.Tests.Menus;
using Lumex.Game.Ui;

namespace Lumex.Game.Tests.Social;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because these tests change
/// static state such as CacheData.Entity and UserData.PlayCount.
/// </summary>
[Collection("Game")]
public sealed class ShareTests
{
    /// <summary>
    /// Written to both the iOS and the Android entry, so the expected text is the same whichever
    /// one is read.
    /// </summary>
    private const string STORE = "https://apps.example/lumex";

    /// <summary>Settings whose every text says which it is, read the way the game reads its file.</summary>
    private static ProjectSetting Settings(string tag = "#lumex", string store = STORE)
    {
        var path = Path.GetTempFileName();
        try
        {
            // With two dollar signs only double braces are filled in, so {0} reaches the file as
            // written, ready for the score.
            File.WriteAllText(path, $$"""
                {
                  "shareFormatInTitle": "title-ja {0}", "shareFormatInClear": "clear-ja {0}", "shareFormatInMiss": "miss-ja {0}",
                  "shareFormatInTitleEnglish": "title-en {0}", "shareFormatInClearEnglish": "clear-en {0}", "shareFormatInMissEnglish": "miss-en {0}",
                  "tag": "{{tag}}", "iosStoreURL": "{{store}}", "androidStoreURL": "{{store}}"
                }
                """);
            return ProjectSetting.Read(path);
        }
        finally
        {
            // Runs even if reading throws, so no temporary file stays behind.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Title ignores the cleared flag, Result follows it, and Clear and Miss override it: Clear
    /// with cleared false still gives "clear-en 12". The later rows pin the number format, where
    /// 20000000 must not turn into an exponent.
    /// </summary>
    [Theory]
    [InlineData(ShareLocation.Title, false, false, 12f, "title-en 12")]
    [InlineData(ShareLocation.Title, true, true, 12f, "title-ja 12")]
    [InlineData(ShareLocation.Result, true, false, 12f, "clear-en 12")]
    [InlineData(ShareLocation.Result, true, true, 12f, "clear-ja 12")]
    [InlineData(ShareLocation.Result, false, false, 12f, "miss-en 12")]
    [InlineData(ShareLocation.Result, false, true, 12f, "miss-ja 12")]
    [InlineData(ShareLocation.Clear, false, false, 12f, "clear-en 12")]
    [InlineData(ShareLocation.Miss, true, true, 12f, "miss-ja 12")]
    [InlineData(ShareLocation.Result, false, false, 0f, "miss-en 0")]
    [InlineData(ShareLocation.Result, false, false, 12.5f, "miss-en 12.5")]
    [InlineData(ShareLocation.Result, false, false, 1500f, "miss-en 1500")]
    [InlineData(ShareLocation.Result, false, false, 20000000f, "miss-en 20000000")]
    [InlineData(ShareLocation.Result, false, false, 0.1f, "miss-en 0.1")]
    public void The_text_is_the_location_s_format_in_the_language_with_the_score_then_the_tag_and_the_store(ShareLocation location,
        bool cleared, bool japanese, float score, string first)
    {
        var cache = new CacheData { IsClear = cleared, CurrentScore = score };
        Assert.Equal($"{first}\n#lumex\n{STORE}", ShareManager.ShareText(location, Settings(), cache, japanese));
    }

    [Fact]
    public void The_two_trailing_lines_are_there_even_when_empty()
        => Assert.Equal("title-en 3\n\n", ShareManager.ShareText(ShareLocation.Title, Settings("", ""), new CacheData { CurrentScore = 3f }, false));

    private static bool NoticeShows => SceneObject.Find(ShareNotice.CANVAS) is not null;

    /// <summary>
    /// Only usable while the notice shows, since the lookup result is dereferenced unchecked.
    /// </summary>
    private static string NoticeText => SceneObject.Find(ShareNotice.TEXT)!.GetComponent<UiLabel>()!.Text;

    [Theory]
    [InlineData(SystemLanguage.English, "Copied — paste it anywhere to share")]
    [InlineData(SystemLanguage.Japanese, "コピーしました！ はりつけて シェアしよう")]
    public void The_title_s_share_button_copies_the_title_text_and_says_so_for_a_moment(SystemLanguage language, string notice)
    {
        using var game = new GameHost(language: language);
        CacheData.Entity!.CurrentScore = 8f;
        game.Step(60);
        Assert.Null(Clipboard.Text);

        game.Tap("ButtonShare");
        // Built by the same method the button is expected to use, so this checks the location and
        // language passed, not the wording.
        var expected = ShareManager.ShareText(ShareLocation.Title, ProjectSetting.Entity!, CacheData.Entity!, language == SystemLanguage.Japanese);
        Assert.Equal(expected, Clipboard.Text);
        Assert.True(NoticeShows);
        Assert.Equal(notice, NoticeText);
        var font = GameFont.Load();
        // Goes by runes, so a character made of two chars is looked up once; spaces need no glyph.
        Assert.All(NoticeText.EnumerateRunes(), r => Assert.True(r.Value == ' ' || font.HasGlyph(r.Value), $"{r} is missing"));

        // The notice must outlast these 120 steps but be gone 40 later, at 160.
        game.Step(60 * 2);
        Assert.True(NoticeShows);
        game.Step(40);
        Assert.False(NoticeShows);
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    [Fact]
    public void The_result_s_share_button_shares_the_miss_once_armed()
    {
        using var game = new GameHost();
        // Coming to the result counts the third play, on which the armed buttons wait.
        UserData.PlayCount = 2;
        // The outcome and score are set before the move, so the result scene starts with them.
        var cache = CacheData.Entity!;
        cache.IsClear = false;
        cache.CurrentScore = 21f;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step(2);
        // A tap this early must do nothing; the same tap after 45 more steps must share.
        game.Tap("ButtonShare");
        Assert.Null(Clipboard.Text);
        Assert.False(NoticeShows);

        game.Step(45);
        game.Tap("ButtonShare");
        // Only the start is compared, because the tag and store lines follow.
        Assert.StartsWith("So close! I got 21 in Lumex.", Clipboard.Text);
        Assert.True(NoticeShows);
    }

    [Fact]
    public void The_store_button_opens_the_game_s_store_page()
    {
        using var game = new GameHost();
        game.Step();
        var canvas = Widgets.Canvas("StoreCanvas");
        Widgets.Button<AppStoreButtonAssistant>(canvas, "ButtonStore", "btn_more_apps", Vector2.Zero);
        game.Step();
        game.Tap("ButtonStore");
        // Comparing whole lists also fails if the page is opened twice.
        Assert.Equal([ProjectSetting.Entity!.StoreURL], DeviceInfo.OpenedUrls);
    }
}
