using System.Diagnostics;

namespace Lumex.Game.Tests.App;

/// <summary>The real executable run as a separate process, with its output read as it comes.</summary>
internal sealed class LumexProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _error;

    private LumexProcess(IEnumerable<string> args)
    {
        // Through env, every signal at its default as in a terminal.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--default-signal");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "lumex.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _error = _process.StandardError.ReadToEndAsync();
    }

    public static LumexProcess Start(params string[] args) => new(args);

    /// <summary>Runs to its end: the exit code, standard output and the app's own lines on stderr (not the debug log's).</summary>
    public static (int Code, string Out, string[] Problems) Run(params string[] args)
    {
        using var p = new LumexProcess(args);
        return (p.WaitForExit(), p._output.Result, p.Problems());
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    public int WaitForExit()
    {
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends it at once, as a crash or a power cut would: no quit runs.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
    }

    public string[] Problems()
        => [.. _error.Result.Split('\n').Where(l => l.StartsWith("lumex: ", StringComparison.Ordinal))];

    public string AllErrors => _error.Result;

    public string Output => _output.Result;

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
