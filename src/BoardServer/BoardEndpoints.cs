/*
 * Maps the board server's HTTP routes to handlers that check a request, call BoardStore and answer
 * in JSON. A handler refuses by throwing a Refusal, not by returning an error result, so whatever
 * runs the handlers has to turn that into a response. Signed handlers take the install from the
 * checked SignedRequest, not from the path or the posted body. The handlers hold no state of their
 * own: limits come from the settings and the time from the injected clock.
 */
using Lumex.BoardProtocol;

namespace Lumex.BoardServer;

/// <summary>
/// The API: register an install, post a score, read a board's top, read the install's standing, set its name.
/// All but registering and reading the top are signed.
/// </summary>
public static class BoardEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/installs", RegisterAsync);
        app.MapPost("/boards/{board}/scores", PostAsync);
        app.MapGet("/boards/{board}/top", TopAsync);
        app.MapGet("/boards/{board}/standing", StandingAsync);
        app.MapPut("/name", SetNameAsync);
    }

    private static async Task<IResult> RegisterAsync(HttpContext context, BoardStore store, BoardServerSettings settings, TimeProvider clock)
    {
        // Connections without a remote address are counted together under "unknown" and so share
        // one allowance.
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        if (!await store.WithinRateAsync(BoardKeys.Registrations(address, Minute(clock)), settings.RegistrationsPerMinute))
            throw RateLimited("too many registrations from this address; try again in a minute");
        return Results.Json(await store.RegisterAsync(), statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> PostAsync(string board, HttpRequest request, BoardStore store, BoardServerSettings settings,
        TimeProvider clock)
    {
        // Looked up first, so an unknown board gets its 404 before the signature is checked.
        var limits = Limits(board, settings);
        var signed = await SignedRequest.CheckAsync(request, store, settings, clock);
        var posting = signed.Read<ScorePosting>();
        if (string.IsNullOrWhiteSpace(posting.PostingId) || posting.PostingId.Length > 64)
            throw Refusal.BadRequest("the posting needs a posting id of 1 to 64 characters");
        // Both bounds are inclusive: with Min 0 and Max 1000, a posting of 1000 passes and 1001
        // gets the 422.
        if (posting.Value < limits.Min || posting.Value > limits.Max)
            throw new Refusal(StatusCodes.Status422UnprocessableEntity, "out-of-bounds",
                $"{posting.Value} is outside this board's bounds ({limits.Min} to {limits.Max})");
        // Comes after the id and value checks, so a posting they refuse never reaches the
        // per-minute counter.
        if (!await store.WithinRateAsync(BoardKeys.Posts(signed.Install, Minute(clock)), settings.PostsPerMinute))
            throw RateLimited($"more than {settings.PostsPerMinute} postings this minute; try again in a minute");
        return Results.Json(await store.PostAsync(board, signed.Install, posting));
    }

    private static async Task<IResult> TopAsync(string board, int? count, BoardStore store, BoardServerSettings settings)
    {
        // Called only for the 404 it throws on an unknown board; reading needs no score limits.
        Limits(board, settings);
        var n = count ?? 10;
        if (n < 1 || n > settings.MaxTop)
            throw Refusal.BadRequest($"count is 1 to {settings.MaxTop}");
        return Results.Json(await store.TopAsync(board, n));
    }

    private static async Task<IResult> StandingAsync(string board, HttpRequest request, BoardStore store, BoardServerSettings settings,
        TimeProvider clock)
    {
        Limits(board, settings);
        var signed = await SignedRequest.CheckAsync(request, store, settings, clock);
        return Results.Json(await store.StandingAsync(board, signed.Install));
    }

    private static async Task<IResult> SetNameAsync(HttpRequest request, BoardStore store, BoardServerSettings settings, TimeProvider clock)
    {
        var signed = await SignedRequest.CheckAsync(request, store, settings, clock);
        // Normalize gives null and a reason, which becomes the refusal's message. Otherwise its
        // result is what gets stored and sent back, so " Aki " comes back as "Aki" and the client
        // sees the name as kept.
        var name = DisplayName.Normalize(signed.Read<NameChange>().Name, out var problem)
            ?? throw new Refusal(StatusCodes.Status400BadRequest, "bad-name", problem);
        await store.SetNameAsync(signed.Install, name);
        return Results.Json(new NameChange(name));
    }

    private static BoardLimits Limits(string board, BoardServerSettings settings)
        => settings.Boards.TryGetValue(board, out var limits)
            ? limits
            : throw new Refusal(StatusCodes.Status404NotFound, "unknown-board", $"there is no board '{board}' here");

    private static Refusal RateLimited(string message) => new(StatusCodes.Status429TooManyRequests, "rate-limited", message);

    /// <summary>
    /// Whole minutes since the Unix epoch, used in the rate counters' keys: seconds 120 to 179 give
    /// 2, and second 180 gives 3, which starts a new key.
    /// </summary>
    private static long Minute(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds() / 60;
}
