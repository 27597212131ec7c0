using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Lumex.Game.Data;
using Xunit.Abstractions;

namespace Lumex.Game.Tests.App;

/// <summary>
/// The bot plays on one data folder and is killed outright at random moments, some of them in the middle of a save;
/// after each kill the file must open as it is, hold only values the game writes, and keep every earned value.
/// </summary>
public sealed partial class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] _startScenes = ["Title", "Game", "Game2", "GameDoor", "GameZudad", "GameScrewRush"];

    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string StorePath => Path.Combine(_dir, "lumex.db");

    [Fact]
    public void Killed_at_random_moments_the_save_never_loses_or_damages_what_was_earned()
    {
        var cycles = LongForm.Pick(20, 300);
        var random = new Random(20270103);
        var before = new Dictionary<string, object>();
        var midSave = 0;
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            var scene = _startScenes[random.Next(_startScenes.Length)];
            using var game = LumexProcess.Start("--headless", "--bot", "--scene", scene, "--seed", $"{cycle}", "--data-dir", _dir);
            // Start-up takes about a second: some kills land in it, most in play.
            var clock = Stopwatch.StartNew();
            var killAt = TimeSpan.FromMilliseconds(random.Next(200, 2500));
            while (clock.Elapsed < killAt && !game.HasExited)
                Thread.Sleep(5);
            // Every other kill waits for a save to be under way: the journal is there only inside a write.
            if (cycle % 2 == 1)
                WaitForJournal(game, TimeSpan.FromSeconds(2));
            game.Kill();
            if (File.Exists(StorePath + "-journal"))
                midSave++;

            Assert.True(game.Problems().Length == 0, $"cycle {cycle} ({scene}): {string.Join("\n", game.Problems())}");
            var after = ReadStore();
            CheckValues(after, cycle);
            CheckNothingWentBack(before, after, cycle);
            before = after;
        }
        Assert.Empty(Directory.GetFiles(_dir, "lumex.db.corrupt-*"));
        output.WriteLine($"{cycles} kills, {midSave} with a save under way; TOTAL_SCORE {before.GetValueOrDefault("TOTAL_SCORE")}");
    }

    private void WaitForJournal(LumexProcess game, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(StorePath + "-journal") && clock.Elapsed < limit && !game.HasExited)
            Thread.SpinWait(200);
    }

    /// <summary>The key-value rows as the next start of the game will find them (a left-over journal is rolled back first, as SQLite does).</summary>
    private Dictionary<string, object> ReadStore()
    {
        var values = new Dictionary<string, object>();
        if (!File.Exists(StorePath))
            return values;
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using (var tables = connection.CreateCommand())
        {
            tables.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'set_aside'";
            Assert.True((long)tables.ExecuteScalar()! == 0, "rows were set aside");
        }
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'kv'";
        if ((long)command.ExecuteScalar()! == 0)
            return values;
        command.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetString(1);
            values[key] = kind switch
            {
                "int" => checked((int)reader.GetInt64(2)),
                "string" => reader.GetString(2),
                _ => throw new Xunit.Sdk.XunitException($"{key} is stored as {kind}"),
            };
        }
        return values;
    }

    /// <summary>Int keys of the game, with the values it writes there.</summary>
    [GeneratedRegex(@"^(PLAY_COUNT_KEY|LAST_SCORE|CONTINUE_GAME|CURRENT_COLOR_INDEX|TOTAL_SCORE|BALL_UNLOCK_\d+|STAGE_UNLOCK_\d+|BALL_SELECTED|STAGE_SELECTED|KEY_DISC_\d+_UNLOCKED|isFirstRun|KEY_(BackIndex|GameLevel|CurrentDiscIndex|DoorGameLevel|IsTutorialDoorGame|ZudadGameLevel|IsTutorialZudadGame|HumanSkin|ZudadSkin|IsFirstTime|IsTutorial|ScrewBG|IsTutorialScrewRush))$")]
    private static partial Regex IntKey();

    private static void CheckValues(Dictionary<string, object> values, int cycle)
    {
        foreach (var (key, value) in values)
        {
            var what = $"cycle {cycle}: {key} = {value}";
            switch (key)
            {
                case "IS_MUTE_KEY" or "IS_FIRST_TIME_OPEN_APP":
                    Assert.True(value is string text && (text == "" || text == key), what);
                    break;
                case "TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY":
                    DateTime.FromBinary(long.Parse((string)value, CultureInfo.InvariantCulture));
                    break;
                case "TOTAL_GEM":
                    Assert.True(long.TryParse((string)value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var gems) && gems >= 0, what);
                    break;
                case "HIGH_SCORE_KEY":
                    Assert.All(StoreUtility.Deserialize<Dictionary<string, int>>((string)value).Values, best => Assert.True(best >= 0, what));
                    break;
                case "KEY_BEST_SCORE_SCREW":
                    Assert.All(StoreUtility.Deserialize<List<int>>((string)value), best => Assert.True(best >= 0, what));
                    break;
                default:
                    Assert.True(IntKey().IsMatch(key), $"cycle {cycle}: {key} is not a key of the game");
                    Assert.True(value is int number && number >= 0, what);
                    break;
            }
        }
    }

    /// <summary>What the player earned never goes back: totals, levels, unlocks, bests, play count; gems only by a purchase.</summary>
    private static void CheckNothingWentBack(Dictionary<string, object> before, Dictionary<string, object> after, int cycle)
    {
        foreach (var (key, old) in before)
        {
            Assert.True(after.ContainsKey(key), $"cycle {cycle}: {key} is gone");
            if (key is "TOTAL_SCORE" or "PLAY_COUNT_KEY" or "KEY_GameLevel" or "KEY_DoorGameLevel" or "KEY_ZudadGameLevel"
                || UnlockKey().IsMatch(key))
                Assert.True((int)after[key] >= (int)old, $"cycle {cycle}: {key} went from {old} to {after[key]}");
        }
        if (before.TryGetValue("HIGH_SCORE_KEY", out var oldBest))
            Assert.True(Best(after["HIGH_SCORE_KEY"]) >= Best(oldBest), $"cycle {cycle}: the Lumex best went back");
        if (before.TryGetValue("KEY_BEST_SCORE_SCREW", out var oldScrew))
            Assert.True(StoreUtility.Deserialize<List<int>>((string)after["KEY_BEST_SCORE_SCREW"]).DefaultIfEmpty().Max()
                >= StoreUtility.Deserialize<List<int>>((string)oldScrew).DefaultIfEmpty().Max(), $"cycle {cycle}: the screw rush best went back");
        if (before.TryGetValue("TOTAL_GEM", out var oldGems) && Gems(after) < Gems(before))
        {
            var bought = after.Keys.Any(k => DiscKey().IsMatch(k) && (int)after[k] == 1 && (before.GetValueOrDefault(k) as int? ?? 0) == 0);
            Assert.True(bought, $"cycle {cycle}: gems went from {oldGems} to {after["TOTAL_GEM"]} with no disc bought");
        }
    }

    private static int Best(object map) => StoreUtility.Deserialize<Dictionary<string, int>>((string)map).GetValueOrDefault("1");

    private static long Gems(Dictionary<string, object> values)
        => values.TryGetValue("TOTAL_GEM", out var text) ? long.Parse((string)text, CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"^(BALL_UNLOCK_\d+|STAGE_UNLOCK_\d+|KEY_DISC_\d+_UNLOCKED)$")]
    private static partial Regex UnlockKey();

    [GeneratedRegex(@"^KEY_DISC_\d+_UNLOCKED$")]
    private static partial Regex DiscKey();
}
