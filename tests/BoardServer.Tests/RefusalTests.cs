using System.Net;
using System.Net.Http.Json;
using Lumex.BoardProtocol;

namespace Lumex.BoardServer.Tests;

/// <summary>Every request the server refuses: the status, a JSON error, and no change to the boards or the names.</summary>
[Collection(RedisCollection.NAME)]
public sealed class RefusalTests : IDisposable
{
    private const string LUMEX = TestInstall.LUMEX;
    private const string DISC = "lbx-disc-level-002";
    private static readonly string Posting = $"/boards/{LUMEX}/scores";

    private readonly RedisFixture _redis;
    private readonly BoardServerHost _server;

    public RefusalTests(RedisFixture redis)
    {
        _redis = redis;
        redis.Flush();
        _server = new BoardServerHost(redis.Server.Configuration, new ManualClock());
    }

    public void Dispose() => _server.Dispose();

    private static ScorePosting Score(long value) => new(Guid.NewGuid().ToString("N"), value);

    private static long Now(double seconds) => DateTimeOffset.UtcNow.AddSeconds(seconds).ToUnixTimeMilliseconds();

    /// <summary>
    /// Each case gives the requests to send: all but the last are accepted before the store is looked at;
    /// the last is the one refused.
    /// </summary>
    private static readonly Dictionary<string, (HttpStatusCode Status, string Error, Func<TestInstall, HttpRequestMessage[]> Requests)> Cases = new()
    {
        ["body changed after signing"] = (HttpStatusCode.Unauthorized, "bad-signature", i =>
            [i.Signed(HttpMethod.Post, Posting, Score(10), tamper: r => r.Content = JsonContent.Create(Score(999_999)))]),
        ["signed with another secret"] = (HttpStatusCode.Unauthorized, "bad-signature", i =>
            [i.Signed(HttpMethod.Post, Posting, Score(10), tamper: r => Resign(r, new byte[32]))]),
        ["signed for another board"] = (HttpStatusCode.Unauthorized, "bad-signature", i =>
            [i.Signed(HttpMethod.Post, $"/boards/{DISC}/scores", Score(10), tamper: r => r.RequestUri = new Uri(Posting, UriKind.Relative))]),
        ["no signature headers"] = (HttpStatusCode.Unauthorized, "unsigned", i =>
            [new HttpRequestMessage(HttpMethod.Post, Posting) { Content = JsonContent.Create(Score(10)) }]),
        ["install not registered"] = (HttpStatusCode.Unauthorized, "unknown-install", i =>
            [i.Signed(HttpMethod.Post, Posting, Score(10), tamper: r => SetHeader(r, BoardHeaders.INSTALL, "0123456789abcdef0123456789abcdef"))]),
        ["time too old"] = (HttpStatusCode.Unauthorized, "stale-request", i => [i.Signed(HttpMethod.Post, Posting, Score(10), Now(-61))]),
        ["time too far ahead"] = (HttpStatusCode.Unauthorized, "stale-request", i => [i.Signed(HttpMethod.Post, Posting, Score(10), Now(61))]),
        ["replayed posting"] = (HttpStatusCode.Conflict, "replayed-request", i =>
        {
            var nonce = RequestSignature.NewNonce();
            var time = Now(0);
            var score = Score(10);
            return [i.Signed(HttpMethod.Post, Posting, score, time, nonce), i.Signed(HttpMethod.Post, Posting, score, time, nonce)];
        }),
        ["replayed name change"] = (HttpStatusCode.Conflict, "replayed-request", i =>
        {
            var nonce = RequestSignature.NewNonce();
            return [i.Signed(HttpMethod.Put, "/name", new NameChange("Aki"), Now(0), nonce),
                i.Signed(HttpMethod.Put, "/name", new NameChange("Aki"), Now(0), nonce)];
        }),
        ["unknown board"] = (HttpStatusCode.NotFound, "unknown-board", i => [i.Signed(HttpMethod.Post, "/boards/lbx-nothing-here-9/scores", Score(10))]),
        ["unknown board's top"] = (HttpStatusCode.NotFound, "unknown-board", i => [new HttpRequestMessage(HttpMethod.Get, "/boards/nope/top")]),
        ["below the board's lowest"] = (HttpStatusCode.UnprocessableEntity, "out-of-bounds", i => [i.Signed(HttpMethod.Post, $"/boards/{DISC}/scores", Score(0))]),
        ["above the board's highest"] = (HttpStatusCode.UnprocessableEntity, "out-of-bounds", i => [i.Signed(HttpMethod.Post, Posting, Score(1_000_001))]),
        ["negative score"] = (HttpStatusCode.UnprocessableEntity, "out-of-bounds", i => [i.Signed(HttpMethod.Post, Posting, Score(-5))]),
        // The set-up's posting is the first of the minute.
        ["seventh posting in a minute"] = (HttpStatusCode.TooManyRequests, "rate-limited", i =>
            [.. Enumerable.Range(2, 6).Select(v => i.Signed(HttpMethod.Post, Posting, Score(v)))]),
        ["posting without an id"] = (HttpStatusCode.BadRequest, "bad-request", i => [i.Signed(HttpMethod.Post, Posting, new ScorePosting("", 10))]),
        ["body that is not json"] = (HttpStatusCode.BadRequest, "bad-request", i => [i.Signed(HttpMethod.Post, Posting, "{value: 1"u8.ToArray())]),
        ["body over the size limit"] = (HttpStatusCode.RequestEntityTooLarge, "too-large", i =>
            [i.Signed(HttpMethod.Post, Posting, new byte[SignedRequest.MAX_BODY + 1])]),
        ["top of zero"] = (HttpStatusCode.BadRequest, "bad-request", i => [new HttpRequestMessage(HttpMethod.Get, $"/boards/{LUMEX}/top?count=0")]),
        ["top of not a number"] = (HttpStatusCode.BadRequest, "bad-request", i => [new HttpRequestMessage(HttpMethod.Get, $"/boards/{LUMEX}/top?count=ten")]),
        ["no such address"] = (HttpStatusCode.NotFound, "not-found", i => [new HttpRequestMessage(HttpMethod.Get, "/scores")]),
        ["empty name"] = (HttpStatusCode.BadRequest, "bad-name", i => [i.Signed(HttpMethod.Put, "/name", new NameChange("   "))]),
        ["name of 17 characters"] = (HttpStatusCode.BadRequest, "bad-name", i => [i.Signed(HttpMethod.Put, "/name", new NameChange("seventeen chars!!"))]),
        ["name with an emoji"] = (HttpStatusCode.BadRequest, "bad-name", i => [i.Signed(HttpMethod.Put, "/name", new NameChange("Aki 😀"))]),
        ["name with markup"] = (HttpStatusCode.BadRequest, "bad-name", i => [i.Signed(HttpMethod.Put, "/name", new NameChange("<b>Aki</b>"))]),
        ["name with a line break"] = (HttpStatusCode.BadRequest, "bad-name", i => [i.Signed(HttpMethod.Put, "/name", new NameChange("A\nki"))]),
        ["name in another script"] = (HttpStatusCode.BadRequest, "bad-name", i => [i.Signed(HttpMethod.Put, "/name", new NameChange("Аки"))]),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task A_refused_request_gets_a_json_error_and_stores_nothing(string name)
    {
        var install = await _server.RegisterAsync();
        await install.SetNameAsync("Before");
        await install.PostAsync(1, DISC);
        var (status, error, make) = Cases[name];
        var requests = make(install);
        foreach (var accepted in requests[..^1])
            Assert.True((await install.SendAsync(accepted)).IsSuccessStatusCode);
        var before = await StoreAsync();

        var response = await install.SendAsync(requests[^1]);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        var body = (await response.Content.ReadFromJsonAsync<BoardError>())!;
        Assert.Equal(error, body.Error);
        Assert.False(string.IsNullOrWhiteSpace(body.Message));
        Assert.Equal(before, await StoreAsync());
    }

    [Fact]
    public async Task The_rate_limit_opens_again_in_the_next_minute()
    {
        var install = await _server.RegisterAsync();
        for (var v = 1; v <= 6; v++)
            await install.PostAsync(v);
        Assert.Equal(6, (await install.StandingAsync()).Value);
        var refused = await install.SendAsync(install.Signed(HttpMethod.Post, Posting, Score(7)));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        _server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(8, (await install.PostAsync(8)).Best);
    }

    [Fact]
    public async Task With_redis_away_the_server_still_starts_and_answers_503()
    {
        using var away = new BoardServerHost($"127.0.0.1:{RedisServer.FreePort()},connectTimeout=200,syncTimeout=300,asyncTimeout=300,connectRetry=0", new ManualClock());
        var response = await away.CreateClient().PostAsync("/installs", null);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        Assert.Equal("unavailable", (await response.Content.ReadFromJsonAsync<BoardError>())!.Error);
    }

    /// <summary>What the boards and the names hold: every board's scores and history length, and every name.</summary>
    private async Task<string> StoreAsync()
    {
        var db = _redis.Db;
        var parts = new List<string>();
        foreach (var board in new[] { LUMEX, DISC })
        {
            var scores = await db.SortedSetRangeByRankWithScoresAsync(BoardKeys.Scores(board));
            parts.Add($"{board}: {string.Join(",", scores.Select(s => $"{s.Element}={s.Score}"))} history {await db.StreamLengthAsync(BoardKeys.History(board))}");
        }
        var names = await db.HashGetAllAsync(BoardKeys.NAMES);
        parts.Add("names: " + string.Join(",", names.Select(n => $"{n.Name}={n.Value}")));
        return string.Join("\n", parts);
    }

    private static void SetHeader(HttpRequestMessage request, string header, string value)
    {
        request.Headers.Remove(header);
        request.Headers.Add(header, value);
    }

    private static void Resign(HttpRequestMessage request, byte[] secret)
    {
        var time = long.Parse(request.Headers.GetValues(BoardHeaders.TIME).Single());
        var nonce = request.Headers.GetValues(BoardHeaders.NONCE).Single();
        var body = request.Content!.ReadAsByteArrayAsync().Result;
        SetHeader(request, BoardHeaders.SIGNATURE, RequestSignature.Compute(secret, time, nonce, request.Method.Method, request.RequestUri!.OriginalString, body));
    }
}
