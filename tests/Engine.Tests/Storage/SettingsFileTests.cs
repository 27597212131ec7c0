/*
 * Checks SettingsFile.Write and SettingsFile.Read on real files in a temporary folder that Dispose
 * deletes. The tests either write settings and read them back or plant raw text and read that,
 * with messages collected in _problems. A missing file is silent, a damaged one falls back to the
 * defaults with a message, and a failed write leaves the earlier file readable.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Storage;

/// <summary>The player's settings file: what comes back, what a damaged one gives, and how it is written.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-settings-").FullName;
    private readonly List<string> _problems = [];

    private string FilePath => Path.Combine(_dir, SettingsFile.FILE_NAME);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Written_settings_read_back_the_same_and_leave_no_temporary_file()
    {
        var settings = new PlayerSettings
        {
            MusicVolume = 0.3f,
            EffectsVolume = 0.7f,
            Language = SystemLanguage.Japanese,
            FullScreen = true,
            ReducedMotion = true,
            Window = new WindowBox(-1200, 40, 518, 921),
        };
        // Puts other settings there first, so the second write has to replace an existing file.
        SettingsFile.Write(FilePath, new PlayerSettings { MusicVolume = 0.5f }, _problems.Add);
        SettingsFile.Write(FilePath, settings, _problems.Add);

        Assert.Equal(settings, SettingsFile.Read(FilePath, _problems.Add));
        Assert.Equal([FilePath], Directory.GetFiles(_dir));
        Assert.Empty(_problems);
    }

    [Fact]
    public void No_file_gives_the_defaults_without_a_word()
    {
        Assert.Equal(new PlayerSettings(), SettingsFile.Read(FilePath, _problems.Add));
        Assert.Empty(_problems);
    }

    /// <summary>
    /// The cases run from empty and cut-off text, through valid JSON of the wrong shape, to wrong
    /// value types, an unknown language name and bytes that are no JSON. A value of the wrong type
    /// counts as damage, unlike a number out of range, which is clamped without a message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "musicVolume": "loud" }""")]
    [InlineData("""{ "language": "klingon" }""")]
    [InlineData("""{ "window": 7 }""")]
    [InlineData("\u0000\u0001PK garbage")]
    public void A_damaged_file_gives_the_defaults_and_one_message(string content)
    {
        File.WriteAllText(FilePath, content);
        Assert.Equal(new PlayerSettings(), SettingsFile.Read(FilePath, _problems.Add));
        Assert.Single(_problems);
    }

    /// <summary>
    /// In the first case 7 is cut to 1 and -2 raised to 0. In the second effectsVolume is absent
    /// and comes back as 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "musicVolume": 7, "effectsVolume": -2 }""", 1f, 0f)]
    [InlineData("""{ "musicVolume": 0.25, "unknown": true }""", 0.25f, 1f)]
    public void Values_out_of_range_are_brought_into_it_and_unknown_ones_ignored(string content, float music, float effects)
    {
        File.WriteAllText(FilePath, content);
        var read = SettingsFile.Read(FilePath, _problems.Add);
        Assert.Equal((music, effects), (read.MusicVolume, read.EffectsVolume));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_window_of_no_size_is_forgotten()
    {
        // A zero width is enough to drop the whole box, though the height is usable.
        File.WriteAllText(FilePath, """{ "window": { "x": 10, "y": 10, "width": 0, "height": 600 } }""");
        Assert.Null(SettingsFile.Read(FilePath, _problems.Add).Window);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_old_one_stays()
    {
        SettingsFile.Write(FilePath, new PlayerSettings { MusicVolume = 0.4f }, _problems.Add);
        // A folder where the temporary file would go.
        Directory.CreateDirectory(FilePath + ".tmp");
        // The folder blocks the temporary file, so this write fails without touching the real
        // file, and 0.4 is read back instead of 0.9.
        SettingsFile.Write(FilePath, new PlayerSettings { MusicVolume = 0.9f }, _problems.Add);
        Assert.Single(_problems);
        Assert.Equal(0.4f, SettingsFile.Read(FilePath, _problems.Add).MusicVolume);
    }
}
