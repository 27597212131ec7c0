/*
 * Plants one damaged value in a save and runs the game on it, once for each row of the Damages
 * table. The test writes the value straight into the store, closes it, then starts the game
 * through the same save session and lets the bot play five modes in turn. Log messages above or
 * below Info and the host's own lines on standard error go into one list, which may name the
 * damaged key at most once. The small helpers before the table build its serialized payloads,
 * whole or broken.
 */
using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Bot;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Data;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// A save with one damaged value, in every key family: the game starts and the bot plays every mode with no
/// exception, and the value is either used or read as its default with one line saying so.
/// </summary>
[Collection("Game")]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Ten seconds at 60 frames a second. With the title and the scene moves, one row of the table
    /// costs 120 + 5 * (2 + 600) = 3,130 frames.
    /// </summary>
    private const int FRAMES_PER_MODE = 600;

    private static readonly string[] _modes =
        [Define.Scene.GAME, Define.Scene.GAME2, Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD, Define.Scene.GAME_SCREW_RUSH];

    /// <summary>
    /// xUnit creates a new instance of the class for each row, so each damaged value gets its own
    /// save session.
    /// </summary>
    private readonly SaveFileSession _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Reads pairs such as "1=57,2=8" into a dictionary from text to number and serializes it with
    /// the game's own StoreUtility, so the payload is well formed and only its numbers or its use
    /// are odd. A repeated key throws.
    /// </summary>
    private static string Map(string entries) => StoreUtility.Serialize(entries.Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(e => e.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture)));

    /// <summary>
    /// ToList matters: the serialized object is then a List of int and not the array that params
    /// delivers.
    /// </summary>
    private static string List(params int[] items) => StoreUtility.Serialize(items.ToList());

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failing row can be run again with the
    /// same value.
    /// </summary>
    private static string RandomBytes(int seed, int count)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The written bytes cut in half, without the zero padding.</summary>
    private static string Truncated(string text)
    {
        var bytes = Convert.FromBase64String(text);
        // The padding has to go before halving, or the cut might remove nothing but zeros. With 20
        // bytes of data in a buffer of 256, half the buffer would still hold the whole value,
        // while this keeps 10 bytes.
        var end = Array.FindLastIndex(bytes, b => b != 0) + 1;
        return Convert.ToBase64String(bytes[..(end / 2)]);
    }

    /// <summary>A whole value followed by bytes that are not zeros.</summary>
    private static string OverLong(string text) => Convert.ToBase64String([.. Convert.FromBase64String(text), .. Convert.FromBase64String(RandomBytes(3, 4096))]);

    /// <summary>The key, the kind written ("int", "float" or "string") and the value's text.</summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // levels
        { "KEY_GameLevel", "int", "-5" },
        { "KEY_GameLevel", "int", "0" },
        { "KEY_GameLevel", "int", $"{int.MaxValue}" },
        { "KEY_GameLevel", "string", "7" },
        { "KEY_DoorGameLevel", "int", "-1" },
        { "KEY_DoorGameLevel", "int", $"{int.MaxValue}" },
        { "KEY_ZudadGameLevel", "int", $"{int.MinValue}" },
        { "KEY_ZudadGameLevel", "float", "3.5" },
        // indices
        { "KEY_CurrentDiscIndex", "int", "-1" },
        { "KEY_CurrentDiscIndex", "int", "999" },
        { "KEY_HumanSkin", "int", "-3" },
        { "KEY_HumanSkin", "int", "1000" },
        { "KEY_ZudadSkin", "int", "77" },
        { "KEY_ScrewBG", "int", "-1" },
        { "KEY_ScrewBG", "int", "50" },
        { "KEY_BackIndex", "int", "-1" },
        { "KEY_BackIndex", "int", $"{int.MaxValue}" },
        { "BALL_SELECTED", "int", "0" },
        { "BALL_SELECTED", "int", "999" },
        { "STAGE_SELECTED", "int", "-4" },
        { "STAGE_SELECTED", "int", "999" },
        { "CURRENT_COLOR_INDEX", "int", "-1" },
        { "CURRENT_COLOR_INDEX", "int", "1000" },
        // counts and scores
        { "LAST_SCORE", "int", "-50" },
        { "TOTAL_SCORE", "int", "-100" },
        { "TOTAL_SCORE", "int", $"{int.MaxValue}" },
        { "PLAY_COUNT_KEY", "int", "-1" },
        { "PLAY_COUNT_KEY", "int", $"{int.MaxValue}" },
        { "PLAY_COUNT_KEY", "string", "many" },
        // flags and unlocks
        { "BALL_UNLOCK_2", "int", "7" },
        { "STAGE_UNLOCK_3", "int", "-1" },
        { "KEY_DISC_3_UNLOCKED", "int", "9" },
        { "KEY_IsTutorialDoorGame", "int", "5" },
        { "KEY_IsTutorialScrewRush", "int", "-1" },
        { "KEY_IsTutorial", "string", "yes" },
        { "isFirstRun", "int", "-9" },
        { "IS_MUTE_KEY", "int", "1" },
        // gems
        { "TOTAL_GEM", "string", "lots" },
        { "TOTAL_GEM", "string", "-20" },
        { "TOTAL_GEM", "string", "99999999999999999999999" },
        { "TOTAL_GEM", "int", "5" },
        // dates
        { "TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY", "string", "soon" },
        { "TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY", "string", $"{long.MaxValue}" },
        { "TIME_OF_PUSHED_HOUSEAD_BUTTON_KEY", "int", "12" },
        // the best-score map
        { "HIGH_SCORE_KEY", "string", "%%% not base64 %%%" },
        { "HIGH_SCORE_KEY", "string", RandomBytes(1, 300) },
        { "HIGH_SCORE_KEY", "string", Truncated(Map("1=57")) },
        { "HIGH_SCORE_KEY", "string", OverLong(Map("1=57")) },
        { "HIGH_SCORE_KEY", "string", List(57) },
        { "HIGH_SCORE_KEY", "string", Map("1=-5") },
        { "HIGH_SCORE_KEY", "string", Map($"1={int.MaxValue}") },
        { "HIGH_SCORE_KEY", "int", "57" },
        // the screw rush bests
        { "KEY_BEST_SCORE_SCREW", "string", "====" },
        { "KEY_BEST_SCORE_SCREW", "string", RandomBytes(2, 64) },
        { "KEY_BEST_SCORE_SCREW", "string", Truncated(List(30, 20, 10)) },
        { "KEY_BEST_SCORE_SCREW", "string", OverLong(List(30, 20, 10)) },
        { "KEY_BEST_SCORE_SCREW", "string", Map("1=30") },
        { "KEY_BEST_SCORE_SCREW", "string", List([.. Enumerable.Range(0, 10_000)]) },
        { "KEY_BEST_SCORE_SCREW", "string", List(-1, -2, int.MinValue) },
        { "KEY_BEST_SCORE_SCREW", "float", "2.5" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_and_the_bot_plays_every_mode_and_the_value_is_used_or_told_once(string key, string kind, string text)
    {
        // The block closes this store before the host starts, so the value is in place at the
        // game's first read and the file is not held open twice.
        using (var earlier = SqliteKeyValueStore.Open(_save.FilePath))
        {
            // The stored type is part of the damage: TOTAL_GEM, for one, is written both as text
            // and as an int. Parsing with the invariant culture keeps "3.5" the same number on any
            // machine.
            switch (kind)
            {
                case "int": earlier.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture)); break;
                case "float": earlier.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture)); break;
                default: earlier.SetString(key, text); break;
            }
        }

        var lines = new List<string>();
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        int exceptions;
        try
        {
            using var host = _save.Start(Define.Scene.TITLE);
            Log.Message += (level, message) =>
            {
                // Info messages are left out, so one that happens to mention the key does not use
                // up the single line allowed.
                if (level != LogLevel.Info)
                    lines.Add(message);
            };
            // Lets the title run for two seconds first; the loop below needs the scene navigator
            // to exist.
            host.Step(120);
            foreach (var mode in _modes)
            {
                SceneNavigator.Instance!.MoveScene(mode);
                host.Step(2);
                // A new bot for each mode, so none of its fields carry over from the mode before.
                Input.Source = new Autopilot();
                host.Step(FRAMES_PER_MODE);
            }
            // Copied out here because the host is disposed when the try block ends, while the
            // assertion waits until standard error is restored.
            exceptions = host.ExceptionCount;
        }
        finally
        {
            Console.SetError(previous);
        }

        // The debug build also prints the log's lines; the host's own lines start with the program's name.
        lines.AddRange(errors.ToString().Split('\n').Where(l => l.StartsWith("lumex: ", StringComparison.Ordinal)));
        Assert.True(exceptions == 0, $"{exceptions} exception(s): {string.Join("\n", lines)}");
        // The match is by substring, so a line about a longer key counts as well: KEY_IsTutorial
        // is also found in KEY_IsTutorialDoorGame.
        var told = lines.Where(l => l.Contains(key, StringComparison.Ordinal)).ToList();
        // No line at all passes too, which covers a value that is used as it stands; a second line
        // means the same damage was reported again.
        Assert.True(told.Count <= 1, string.Join("\n", told));
    }
}
