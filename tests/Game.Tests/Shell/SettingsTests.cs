/*
 * Guards the shipped project settings, the fallback for an unreadable settings file, and the run
 * record that carries values from scene to scene. The shipped values and the run record are read
 * through a running GameHost, while the fallback test calls the reader directly on a temporary
 * file.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Shell;

[Collection("Game")]
public sealed class SettingsTests
{
    [Fact]
    public void The_shipped_settings_are_the_mini_build_with_score_placeholders_and_https_stores()
    {
        using var game = new GameHost();
        var settings = ProjectSetting.Entity!;
        Assert.Equal(GameType.Mini, settings.GameType);
        Assert.Equal(1, settings.StageNum);
        // Result and Clear share one instance, so changing the text of one changes the other as
        // well.
        Assert.Same(settings.ShareFormatDict[ShareLocation.Result], settings.ShareFormatDict[ShareLocation.Clear]);
        foreach (var dict in new[] { settings.ShareFormatDict, settings.ShareFormatDictEnglish })
        {
            Assert.Contains("{0}", dict[ShareLocation.Clear]);
            Assert.Contains("{0}", dict[ShareLocation.Miss]);
            Assert.DoesNotContain("{0}", dict[ShareLocation.Title]);
        }
        Assert.StartsWith("#", settings.Tag);
        Assert.StartsWith("https://", settings.StoreURL);
    }

    [Fact]
    public void A_broken_settings_file_gives_the_defaults()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "{ not json");
            // The parse error must not escape: Read answers with defaults, just as it does for a
            // null path.
            var settings = ProjectSetting.Read(path);
            Assert.Equal(GameType.Mini, settings.GameType);
            Assert.Equal(GameType.Mini, ProjectSetting.Read(null).GameType);
        }
        finally
        {
            // GetTempFileName creates a real file on disk, so it is removed even when an assert
            // throws.
            File.Delete(path);
        }
    }

    [Fact]
    public void The_run_record_keeps_what_was_written_across_scenes_until_refreshed()
    {
        using var game = new GameHost(extraRegistration: static () => BuildList.Add("Other", 100, static () => { }));
        CacheData.Entity!.StageNo = 3;
        SceneNavigator.Instance!.MoveScene("Other");
        game.Step(2);
        // The record is fetched again after the load, so the 3 must have outlived the scene that
        // wrote it. Only Refresh puts it back to 1.
        Assert.Equal(3, CacheData.Entity!.StageNo);
        CacheData.Entity.Refresh();
        Assert.Equal(1, CacheData.Entity.StageNo);
    }
}
