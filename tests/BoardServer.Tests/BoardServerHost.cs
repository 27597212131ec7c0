using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;

namespace Lumex.BoardServer.Tests;

/// <summary>
/// One copy of the board server, in-process, against the given Redis, with the boards of the shipped settings
/// and the test's clock.
/// </summary>
public sealed class BoardServerHost(string redis, ManualClock clock, int postsPerMinute = 6) : WebApplicationFactory<BoardStore>
{
    public ManualClock Clock { get; } = clock;

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("Boards:Redis", redis);
        builder.UseSetting("Boards:PostsPerMinute", postsPerMinute.ToString());
        builder.UseSetting("Boards:RegistrationsPerMinute", "100000");
        builder.ConfigureServices(services => services.AddSingleton<TimeProvider>(Clock));
    }

    public Task<TestInstall> RegisterAsync() => TestInstall.RegisterAsync(CreateClient(), Clock);
}
