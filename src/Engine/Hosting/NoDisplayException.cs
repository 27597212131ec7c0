namespace Lumex.Engine.Hosting;

/// <summary>The window host found no display to open its window on.</summary>
public sealed class NoDisplayException() : Exception("no display found; use --headless, or run under a desktop session");
