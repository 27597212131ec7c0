/*
 * Turns the argument list into a HostOptions record in one left-to-right pass, starting from the
 * defaults and replacing properties flag by flag. Parse prints nothing and sets no global state:
 * it hands back a Result, and the caller decides what to print and how to exit. The first bad flag
 * ends the pass through Fail, so half-read options are never returned. A rule that involves two
 * flags waits until the pass is over. A flag given twice keeps its last value.
 */
using System.Globalization;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Services;
using Lumex.Engine.Services.Boards;

namespace Lumex.App;

/// <summary>Reads the command line into host options; a bad flag or value gives one line naming it and its accepted form.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a flag added or changed there has to be
    /// edited here too.
    /// </summary>
    public const string USAGE = """
        usage: lumex [flags]
          --headless            no window and no sound; fixed 1/60 s frames
          --scene NAME          start in that scene instead of the title
          --frames N            quit after N frames
          --screen WxH          device screen size in pixels (default 540x960)
          --lang ja|en          device language (default: system locale)
          --device NAME         device model name (default Desktop)
          --data-dir DIR        folder of the save file
          --seed N              seed the random generator
          --bot                 autopilot that plays through input events
          --screenshot FILE     (window only) save a PNG of the last frame
          --report FILE|-       write a JSON summary on exit (- for standard output)
          --ads ok|nofill|fail-show
                                how the local rewarded-video service behaves (default ok)
          --boards URL          share the leaderboards on this board server (https, or http on this machine)
        """;

    /// <summary>Options, or an error line (and null options); Help is true for --help.</summary>
    public sealed record Result(HostOptions? Options, string? Error, bool Help = false);

    public static Result Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the next argument as the flag's value and moves i past it, so the loop does
            // not read it again as a flag. Gives null at the end of the list or when the next
            // argument starts with "--", so "--scene --bot" reports a missing scene instead of
            // swallowing --bot. A single dash passes, which lets "--report -" and "--seed -5"
            // work.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (flag)
            {
                case "--help" or "-h":
                    // Returns at once, so arguments after it go unchecked, while a bad flag before
                    // it has already failed.
                    return new Result(null, null, Help: true);
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--bot":
                    o = o with { Bot = true };
                    break;
                case "--scene":
                    var scene = Value();
                    if (scene is null || !sceneNames.Contains(scene))
                        return Fail($"--scene takes one of: {string.Join(", ", sceneNames)}");
                    o = o with { StartScene = scene };
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out var frames))
                        return Fail("--frames takes a positive whole number, e.g. --frames 600");
                    o = o with { Frames = frames };
                    break;
                case "--screen":
                    if (!TryScreen(Value(), out var w, out var h))
                        return Fail("--screen takes WIDTHxHEIGHT in pixels, e.g. --screen 540x960");
                    o = o with { ScreenWidth = w, ScreenHeight = h };
                    break;
                case "--lang":
                    var lang = Value();
                    if (lang is not ("ja" or "en"))
                        return Fail("--lang takes ja or en");
                    // Only "ja" and "en" get this far, so the else branch can only mean "en"; a
                    // third language would need its own case here as well as in the check above.
                    o = o with { Language = lang == "ja" ? SystemLanguage.Japanese : SystemLanguage.English };
                    break;
                case "--device":
                    var device = Value();
                    if (string.IsNullOrWhiteSpace(device))
                        return Fail("--device takes a model name, e.g. --device iPad");
                    o = o with { DeviceModel = device };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail("--data-dir takes a folder, e.g. --data-dir /tmp/lumex");
                    o = o with { DataDirectory = dir };
                    break;
                case "--seed":
                    // The Integer style allows a leading sign, so 0 and negative seeds pass; a
                    // number outside the int range fails like any other bad text.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail("--seed takes a whole number, e.g. --seed 42");
                    o = o with { Seed = seed };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail("--screenshot takes a .png file name, e.g. --screenshot title.png");
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--report":
                    var report = Value();
                    if (string.IsNullOrWhiteSpace(report))
                        return Fail("--report takes a file name or - for standard output");
                    o = o with { ReportPath = report };
                    break;
                case "--ads":
                    // The cast makes the result nullable, so an unknown word and a missing value
                    // both end as null and share one error.
                    var ads = Value() switch
                    {
                        "ok" => LocalAdMode.Ok,
                        "nofill" => LocalAdMode.NoFill,
                        "fail-show" => LocalAdMode.FailShow,
                        _ => (LocalAdMode?)null,
                    };
                    if (ads is null)
                        return Fail("--ads takes ok, nofill or fail-show");
                    o = o with { AdMode = ads.Value };
                    break;
                case "--boards":
                    var boards = Value();
                    if (boards is null)
                        return Fail("--boards takes a board server's address, e.g. --boards https://boards.example.org/");
                    if (BoardAddress.Parse(boards, out var problem) is not { } server)
                        return Fail($"--boards: {problem}");
                    o = o with { BoardsServer = server };
                    break;
                default:
                    return Fail($"unknown flag '{flag}'; see lumex --help");
            }
        }
        // Checked after the loop so that the two flags clash in whichever order they were given.
        if (o.Headless && o.ScreenshotPath is not null)
            return Fail("--screenshot needs the window: leave out --headless");
        return new Result(o, null);
    }

    /// <summary>
    /// Leaves Options null, which is how the caller tells a failure from a usable result.
    /// </summary>
    private static Result Fail(string message) => new(null, message);

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" do not parse, nor does a number
    /// above int.MaxValue; "0" parses but fails the last test.
    /// </summary>
    private static bool TryPositive(string? text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// Splits on a lower-case x and needs exactly two parts: "540x960" gives 540 and 960, while
    /// "540X960" and "540x960x2" fail. Each side may be 1 to 8192.
    /// </summary>
    private static bool TryScreen(string? text, out int w, out int h)
    {
        // The && chain can stop before both out values are set, so they get a value first.
        w = h = 0;
        var parts = text?.Split('x');
        return parts is { Length: 2 } && TryPositive(parts[0], out w) && TryPositive(parts[1], out h) && w <= 8192 && h <= 8192;
    }
}
