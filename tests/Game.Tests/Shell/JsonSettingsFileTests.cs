/*
 * Checks how the four settings readers cope with damaged files. The table _files pairs each file
 * name with its reader, a text member to spoil and a test for the defaults; Damages crosses those
 * names with kinds of damage, and the theory turns each kind into file content. Console.Error is
 * swapped for a writer in every test, because the report line goes there, and is put back in a
 * finally block. The last test breaks all the files at once and lets the autopilot play the whole
 * game on them.
 */
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game.Tests.Shell;

/// <summary>Every settings file, damaged every way: one line naming the file, the built-in defaults.</summary>
[Collection("Game")]
public sealed class JsonSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every damage starts in an empty folder of its
    /// own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-settings-").FullName;

    /// <summary>
    /// The recursive delete removes the symbolic links made by the last test, not the folders they
    /// lead to.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>Each file's reader, a member holding a text, and whether what it read is the built-in defaults.</summary>
    private static readonly Dictionary<string, (Func<string?, object> Read, string TextMember, Func<object, bool> IsDefault)> _files = new()
    {
        [AdSettings.FILE_NAME] = (p => AdSettings.Read(p), "serviceKey", s => s is AdSettings { ServiceKey: "", RewardAdUnitId: "" }),
        [LeaderboardSettings.FILE_NAME] = (p => LeaderboardSettings.Read(p), "lumexScore", s => ((LeaderboardSettings)s).All.All(id => id == "")),
        [TrackingSettings.FILE_NAME] = (p => TrackingSettings.Read(p), "attributionApiKey", s => s is TrackingSettings { AttributionApiKey: "" }),
        [ProjectSetting.FILE_NAME] = (p => ProjectSetting.Read(p), "tag", s => s is ProjectSetting { GameType: GameType.Mini, Tag: "#Lumex" }),
    };

    /// <summary>
    /// Four files times twelve kinds of damage, plus two for the game type that only the project
    /// settings have: 50 cases.
    /// </summary>
    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in _files.Keys)
            foreach (var damage in new[] { "missing", "a folder", "empty", "blank lines", "cut short", "not json", "null", "an array",
                         "a number", "a text member null", "a text member a number", "a text member an object" })
                data.Add(file, damage);
        data.Add(ProjectSetting.FILE_NAME, "a game type that does not exist");
        data.Add(ProjectSetting.FILE_NAME, "a game type by a number that does not exist");
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_settings_file_gives_one_line_naming_it_and_the_built_in_defaults(string file, string damage)
    {
        var (read, member, isDefault) = _files[file];
        var path = Path.Combine(_dir, file);
        // Null means that no text is written. The cut-short case for "serviceKey" gives {
        // "serviceKey": "ab, which ends inside the string.
        var text = damage switch
        {
            "missing" => null,
            "a folder" => null,
            "empty" => "",
            "blank lines" => "\n  \n",
            "cut short" => $"{{ \"{member}\": \"ab",
            "not json" => "serviceKey = 1",
            "null" => "null",
            "an array" => "[]",
            "a number" => "7",
            "a text member null" => $"{{ \"{member}\": null }}",
            "a text member a number" => $"{{ \"{member}\": 12 }}",
            "a text member an object" => $"{{ \"{member}\": {{}} }}",
            "a game type that does not exist" => "{ \"gameType\": \"Huge\" }",
            "a game type by a number that does not exist" => "{ \"gameType\": 99 }",
            _ => throw new ArgumentException(damage),
        };
        if (text is not null)
            File.WriteAllText(path, text);
        // A folder under the file's name makes something exist at the path that still cannot be
        // read as a file.
        if (damage == "a folder")
            Directory.CreateDirectory(path);

        var errors = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so it has to be restored even when the
        // reader throws, or later tests would write into this writer.
        Console.SetError(errors);
        object settings;
        try
        {
            settings = read(path);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.True(isDefault(settings));
        // Empty entries are dropped, so the line break that ends the message does not count as a
        // second line.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
    }

    [Fact]
    public void The_shipped_settings_files_read_without_a_line()
    {
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            // The result must differ from the defaults: a reader that quietly fell back to them
            // would print nothing and still fail here.
            foreach (var (file, (read, _, isDefault)) in _files)
                Assert.False(isDefault(read(Path.Combine(ShippedData, file))), file);
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void With_every_settings_file_broken_the_game_plays_every_mode_on_the_defaults()
    {
        var assets = Path.GetDirectoryName(ShippedData)!;
        var broken = Path.Combine(_dir, "assets");
        Directory.CreateDirectory(Path.Combine(broken, "Data"));
        // Sounds and fonts are only linked to, while Data is a real folder, so the broken files
        // never touch the shipped ones.
        foreach (var folder in new[] { "Audio", "Fonts" })
            Directory.CreateSymbolicLink(Path.Combine(broken, folder), Path.Combine(assets, folder));
        // Matched to the files by position, so there must be at least as many entries as files; a
        // fifth settings file needs a fifth entry.
        var damage = new[] { "", "{ \"serviceKey\": ", "null", "[1, 2]" };
        var files = _files.Keys.ToArray();
        for (var i = 0; i < files.Length; i++)
            File.WriteAllText(Path.Combine(broken, "Data", files[i]), damage[i]);

        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        int exceptions;
        try
        {
            using var host = new Lumex.Engine.Hosting.HeadlessHost(
                new Lumex.Engine.Hosting.HostOptions { DataDirectory = Path.Combine(_dir, "data"), AssetsDirectory = broken, Seed = 1 },
                () => LumexGame.Register(GameServices.Local()));
            var played = new List<string>();
            Lumex.Engine.Runtime.SceneManager.SceneLoaded += (scene, _) => played.Add(scene.Name);
            Lumex.Engine.Input.Input.Source = new Bot.Autopilot(new Bot.TitleTour(secondsPerMode: 15f));
            host.Step(6_000);
            // Read before the host is disposed at the end of this block, and checked only once the
            // error stream is back.
            exceptions = host.ExceptionCount;
            // The tour got round to the last mode.
            Assert.Contains(Define.Scene.GAME_SCREW_RUSH, played);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(0, exceptions);
        // Other messages may appear during a long run, so only the settings lines are kept; each
        // broken file must then be named in exactly one.
        var lines = errors.ToString().Split('\n').Where(l => l.StartsWith("lumex: settings file", StringComparison.Ordinal)).ToList();
        Assert.All(files, file => Assert.Single(lines, l => l.Contains(Path.Combine(broken, "Data", file), StringComparison.Ordinal)));
    }

    internal static string ShippedData => Path.Combine(Lumex.Engine.Runtime.AssetLocator.Find(null)!, "Data");
}
