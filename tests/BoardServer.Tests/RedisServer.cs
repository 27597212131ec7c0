using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Lumex.BoardServer.Tests;

/// <summary>
/// A real redis-server of the system's packages on a free loopback port, append-only file on, in a folder of its
/// own; stopped and removed on dispose.
/// </summary>
public sealed class RedisServer : IDisposable
{
    private readonly Process _process;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lumex-redis-" + Guid.NewGuid().ToString("N"));

    public RedisServer()
    {
        Directory.CreateDirectory(_dir);
        Port = FreePort();
        try
        {
            _process = Process.Start(new ProcessStartInfo("redis-server",
                ["--port", Port.ToString(), "--bind", "127.0.0.1", "--dir", _dir, "--appendonly", "yes", "--save", ""])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("redis-server did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("redis-server is not installed (apt-get install redis-server)");
        }
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        WaitUntilListening();
    }

    public int Port { get; }

    /// <summary>The StackExchange.Redis configuration string; allowAdmin lets tests flush between cases.</summary>
    public string Configuration => $"127.0.0.1:{Port},allowAdmin=true";

    /// <summary>A loopback port nothing listens on right now.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private void WaitUntilListening()
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"redis-server exited: {_process.StandardError.ReadToEnd()}");
            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(20);
            }
        }
        throw new TimeoutException("redis-server did not listen within 10 s");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }
}
