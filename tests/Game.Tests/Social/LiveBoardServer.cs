/*
 * Hosts the board server inside the test process; the constructor configures and starts it, so a
 * new instance is already listening, and disposing it shuts it down.
 */
using Lumex.BoardServer;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;

namespace Lumex.Game.Tests.Social;

/// <summary>The board server in-process, listening on a real loopback port, against the given Redis.</summary>
internal sealed class LiveBoardServer : WebApplicationFactory<BoardStore>
{
    private readonly string _redis;

    public LiveBoardServer(string redis, int port)
    {
        // Set before StartServer, which builds the host and thereby calls ConfigureWebHost.
        _redis = redis;
        Address = new Uri($"http://127.0.0.1:{port}/");
        UseKestrel(options => options.Listen(System.Net.IPAddress.Loopback, port));
        StartServer();
    }

    public Uri Address { get; }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("Boards:Redis", _redis);
        builder.UseSetting("Boards:PostsPerMinute", "60");
    }
}
