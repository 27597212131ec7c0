namespace Lumex.Engine.Tests.Audio;

/// <summary>Collects what is written to stderr (host problem lines) until disposed.</summary>
internal sealed class ErrorCapture : IDisposable
{
    private readonly TextWriter _previous = Console.Error;
    private readonly StringWriter _writer = new();

    public ErrorCapture() => Console.SetError(_writer);

    public string[] Lines => _writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose() => Console.SetError(_previous);
}
