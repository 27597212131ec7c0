using System.Runtime.InteropServices;
using Lumex.Engine.Hosting;

namespace Lumex.App;

/// <summary>
/// Ctrl+C, a kill and the terminal closing end the app the way closing its window does: the host quits at the
/// end of the frame (the player record is saved) and the program exits with 0. A second signal ends it at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    // Windows gives a closing console about five seconds before it ends the process.
    private static readonly TimeSpan WindowsCloseWait = TimeSpan.FromSeconds(4);

    private readonly EngineHost _host;
    private readonly PosixSignalRegistration[] _registrations;
    private readonly ManualResetEventSlim _finished = new();
    private int _received;

    public QuitSignals(EngineHost host)
    {
        _host = host;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Runs off the main thread, so it only asks for the quit; the frame loop does it.</summary>
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
            return;
        context.Cancel = true;
        _host.RequestQuit();
        // Windows ends the process once a close or shutdown handler returns, cancelled or not: hold it until the quit is done.
        if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM)
            _finished.Wait(WindowsCloseWait);
    }

    public void Dispose()
    {
        _finished.Set();
        foreach (var registration in _registrations)
            registration.Dispose();
        _finished.Dispose();
    }
}
