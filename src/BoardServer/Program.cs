using Lumex.BoardServer;
using Microsoft.AspNetCore.HttpOverrides;
using StackExchange.Redis;

var builder = WebApplication.CreateBuilder(args);
var settings = builder.Configuration.GetSection(BoardServerSettings.SECTION).Get<BoardServerSettings>() ?? new BoardServerSettings();
builder.Services.AddSingleton(settings);
builder.Services.AddSingleton(TimeProvider.System);
// The server starts with Redis away and answers 503 until it is back.
builder.Services.AddSingleton<IConnectionMultiplexer>(_ =>
{
    var options = ConfigurationOptions.Parse(settings.Redis);
    options.AbortOnConnectFail = false;
    return ConnectionMultiplexer.Connect(options);
});
builder.Services.AddSingleton<BoardStore>();
// Behind a reverse proxy on this machine, the player's address (for the registration limit) is the forwarded one.
builder.Services.Configure<ForwardedHeadersOptions>(o => o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto);
// A route or query value that does not bind reaches the refusal middleware instead of an empty 400.
builder.Services.Configure<Microsoft.AspNetCore.Routing.RouteHandlerOptions>(o => o.ThrowOnBadRequest = true);

var app = builder.Build();
if (settings.Boards.Count == 0)
    app.Logger.LogWarning("no boards in the settings (is appsettings.json in {Folder}?): every posting will be refused", builder.Environment.ContentRootPath);
app.UseForwardedHeaders();
app.UseMiddleware<RefusalMiddleware>();
BoardEndpoints.Map(app);
app.MapFallback(() => Results.Json(new Lumex.BoardProtocol.BoardError("not-found", "there is nothing at this address"),
    statusCode: StatusCodes.Status404NotFound));
app.Run();

/// <summary>The server's entry, named so tests can host it.</summary>
public partial class Program;
