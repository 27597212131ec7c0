/*
 * Runs the game from the command line: parses the flags, builds the services, runs a headless or a
 * window host to its end, then writes the JSON report if one was asked for. The exit code is 2 for
 * a bad command line, 1 when there is no display or the report cannot be written, and 0 otherwise.
 */
using Lumex.App;
using Lumex.Engine.Hosting;
using Lumex.Engine.Input;
using Lumex.Game;
using Lumex.Game.Bot;
using Lumex.Game.Shell;

var parsed = CommandLine.Parse(args, [.. LumexGame.SceneNames]);
// Help also comes with null Options, so it has to be tested before the check below, which would
// report it as an error.
if (parsed.Help)
{
    Console.WriteLine(CommandLine.USAGE);
    return 0;
}
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"lumex: {parsed.Error}");
    return 2;
}

options = options with { WindowTitle = Define.GAME_TITLE };
var services = GameServices.Local(options.AdMode, options.BoardsServer);
void Register() => LumexGame.Register(services);

RunReport? report;
if (options.Headless)
{
    using var host = new HeadlessHost(options, Register);
    // Declared after the host and so disposed before it: the signal handlers are gone before the
    // host they call is torn down.
    using var signals = new QuitSignals(host);
    UseBotIfAsked(options);
    host.RunToEnd();
    report = host.Report;
}
else
{
    LumexGame.WarmUp(options.AssetsDirectory);
    WindowHost window;
    try
    {
        window = new WindowHost(options, Register);
    }
    catch (NoDisplayException e)
    {
        Console.Error.WriteLine($"lumex: {e.Message}");
        return 1;
    }
    using var host = window;
    using var signals = new QuitSignals(host);
    UseBotIfAsked(options);
    host.Run();
    report = host.Report;
}

// The store was flushed when the host quit, so a report that cannot be written loses nothing else.
if (options.ReportPath is { } path && report is not null)
{
    try
    {
        if (path == "-")
        {
            Console.Out.Write(report.ToJson());
            Console.Out.Flush();
        }
        else
        {
            File.WriteAllText(path, report.ToJson());
        }
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
    {
        var where = path == "-" ? "standard output" : path;
        // An exception's message may span several lines; joining them keeps the error to one.
        Console.Error.WriteLine($"lumex: could not write the report to {where} ({e.Message})".ReplaceLineEndings(" "));
        return 1;
    }
}
return 0;

// The autopilot replaces the host's input once the host has started.
static void UseBotIfAsked(HostOptions options)
{
    if (options.Bot)
        Input.Source = new Autopilot();
}
