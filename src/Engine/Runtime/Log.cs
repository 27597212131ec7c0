using System.Diagnostics;

namespace Lumex.Engine.Runtime;

/// <summary>The game's logging facade: prints in Debug builds and does nothing in Release.</summary>
public static class Log
{
    /// <summary>Receives every message in any build; tests listen here.</summary>
    public static event Action<LogLevel, string>? Message;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Message?.Invoke(level, message);
        Print(level, message);
    }

    [Conditional("DEBUG")]
    private static void Print(LogLevel level, string message)
        => Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}");

    [ResetOnHostStart]
    internal static void Reset() => Message = null;
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Problems of the host itself (store moved aside, no sound device): always one line on stderr.</summary>
public static class HostLog
{
    public static void Problem(string line) => Console.Error.WriteLine($"lumex: {line}");
}
