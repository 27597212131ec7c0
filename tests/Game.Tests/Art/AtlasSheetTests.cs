/*
 * Checks that the Lumex mode shows pictures of one atlas sheet only, through play, pause and the
 * continue offer. The recipes of the sprite book give a map from picture name to sheet; the test
 * steps the run, gathers the names of the visible pictures into one set, and looks up their sheets
 * at the end.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Play;
using Lumex.Game.Tests.LumexMode;

namespace Lumex.Game.Tests.Art;

[Collection("Game")]
public sealed class AtlasSheetTests
{
    private static readonly Dictionary<string, AtlasSheet> _sheetOf = GameSprites.Book().Recipes.ToDictionary(r => r.Name, r => r.Sheet);

    /// <summary>The atlas pictures the loaded scenes show now.</summary>
    private static IEnumerable<string> Shown()
    {
        // Names outside the sprite book are skipped, so the sheet lookup in the final check finds
        // an entry for each name gathered.
        for (var i = 0; i < SceneManager.SceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).RootObjects)
                foreach (var sprite in root.GetComponentsInChildren<UiSprite>())
                    if (sprite.IsActiveAndEnabled && sprite.FinalAlpha > 0f && sprite.SpriteName is { } name && _sheetOf.ContainsKey(name))
                        yield return name;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "_en")]
    [InlineData(SystemLanguage.Japanese, "")]
    public void The_lumex_play_its_pause_screen_and_its_continue_offer_show_pictures_of_the_play_sheet_alone(SystemLanguage language, string captions)
    {
        using var run = new LumexRun(language: language);
        var seen = new HashSet<string>();
        void Watch(int frames)
        {
            // Scanning after each single frame also catches pictures that show only briefly.
            for (var i = 0; i < frames; i++)
            {
                run.Step();
                seen.UnionWith(Shown());
            }
        }

        Watch(30);
        run.Tap(PauseScreen.PAUSE_BUTTON);
        Watch(30);
        run.Tap(PauseScreen.RESUME_BUTTON);
        run.StopSpawning();
        run.VideoReady();
        run.Crash();
        // The offer and its whole countdown.
        Watch(60 * 7);

        // These three names prove that both screens and the countdown were reached; otherwise the
        // sheet check could pass on a set that lacks them.
        Assert.Contains("text_pause" + captions, seen);
        Assert.Contains("text_continue" + captions, seen);
        Assert.Contains("count_1", seen);
        Assert.Empty(seen.Where(name => _sheetOf[name] != AtlasSheet.Play).Select(name => $"{name} ({_sheetOf[name]})"));
    }
}
