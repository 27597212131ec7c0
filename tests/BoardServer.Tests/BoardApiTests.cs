using System.Net;
using System.Net.Http.Json;
using Lumex.BoardProtocol;

namespace Lumex.BoardServer.Tests;

[Collection(RedisCollection.NAME)]
public sealed class BoardApiTests : IDisposable
{
    private readonly RedisFixture _redis;
    private readonly BoardServerHost _server;

    public BoardApiTests(RedisFixture redis)
    {
        _redis = redis;
        redis.Flush();
        _server = new BoardServerHost(redis.Server.Configuration, new ManualClock());
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task Each_registration_gets_its_own_id_and_secret_and_a_signed_posting_lands_on_the_board()
    {
        var a = await _server.RegisterAsync();
        var b = await _server.RegisterAsync();
        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(a.Secret, b.Secret);
        Assert.Equal(32, a.Secret.Length);

        Assert.Equal(new PostingResult(120, 1, false), await a.PostAsync(120));
        Assert.Equal(new PostingResult(80, 2, false), await b.PostAsync(80));
        var top = await TestInstall.TopAsync(_server.CreateClient());
        Assert.Equal([(1L, 120L), (2L, 80L)], top.Entries.Select(e => (e.Rank, e.Value)));
    }

    [Fact]
    public async Task Only_a_better_value_raises_the_best_but_every_posting_joins_the_history()
    {
        var install = await _server.RegisterAsync();
        long[] posted = [50, 30, 70, 70, 10];
        var bests = new List<long>();
        foreach (var value in posted)
            bests.Add((await install.PostAsync(value)).Best);
        Assert.Equal([50L, 50, 70, 70, 70], bests);
        Assert.Equal(70, await _redis.Db.SortedSetScoreAsync(BoardKeys.Scores(TestInstall.LUMEX), install.Id));
        Assert.Equal(posted.Length, await _redis.Db.StreamLengthAsync(BoardKeys.History(TestInstall.LUMEX)));
    }

    [Fact]
    public async Task A_resent_posting_id_is_dropped_and_reported_as_a_duplicate()
    {
        var install = await _server.RegisterAsync();
        Assert.False((await install.PostAsync(40, postingId: "p-1")).Duplicate);
        var again = await install.PostAsync(90, postingId: "p-1");
        Assert.Equal(new PostingResult(40, 1, true), again);
        Assert.Equal(1, await _redis.Db.StreamLengthAsync(BoardKeys.History(TestInstall.LUMEX)));
        // The same id on another board is another posting.
        Assert.False((await install.PostAsync(3, "lbx-disc-level-002", "p-1")).Duplicate);
    }

    [Theory]
    [InlineData("  Aki  ", "Aki")]
    [InlineData("あきら", "あきら")]
    [InlineData("ルーミー・ズ", "ルーミー・ズ")]
    [InlineData("山田 太郎", "山田 太郎")]
    [InlineData("Ｌｕｍｅｘ１２", "Ｌｕｍｅｘ１２")]
    [InlineData("o'neil_2-b.", "o'neil_2-b.")]
    [InlineData("sixteen chars ok", "sixteen chars ok")]
    public async Task A_display_name_is_kept_trimmed_and_shown_on_the_board(string given, string shown)
    {
        var install = await _server.RegisterAsync();
        await install.SetNameAsync(given);
        await install.PostAsync(5);
        var top = await TestInstall.TopAsync(_server.CreateClient());
        Assert.Equal(shown, Assert.Single(top.Entries).Name);
    }

    [Fact]
    public async Task A_player_without_a_name_shows_as_player_and_the_start_of_its_id()
    {
        var install = await _server.RegisterAsync();
        await install.PostAsync(5);
        var top = await TestInstall.TopAsync(_server.CreateClient());
        Assert.Equal("Player " + install.Id[..4].ToUpperInvariant(), Assert.Single(top.Entries).Name);
    }

    [Fact]
    public async Task After_a_thousand_players_the_top_the_rank_and_the_neighbourhood_are_right()
    {
        var http = _server.CreateClient();
        var installs = new TestInstall[1000];
        await Parallel.ForAsync(0, installs.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
        {
            installs[i] = await TestInstall.RegisterAsync(http, _server.Clock);
            await installs[i].PostAsync(i * 10);
        });

        var top = await TestInstall.TopAsync(http, 10);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i + 1L, 9990L - i * 10)), top.Entries.Select(e => (e.Rank, e.Value)));

        // 499 players are above the one with 5000.
        var middle = await installs[500].StandingAsync();
        Assert.Equal((500L, 5000L), (middle.Rank, middle.Value));
        Assert.Equal(Enumerable.Range(495, 11).Select(r => (long)r), middle.Neighbours.Select(e => e.Rank));
        Assert.Equal(Enumerable.Range(0, 11).Select(i => 5050L - i * 10), middle.Neighbours.Select(e => e.Value));

        var first = await installs[999].StandingAsync();
        Assert.Equal([1L, 2, 3, 4, 5, 6], first.Neighbours.Select(e => e.Rank));
        var last = await installs[0].StandingAsync();
        Assert.Equal((1000L, 0L), (last.Rank, last.Value));
        Assert.Equal(Enumerable.Range(995, 6).Select(r => (long)r), last.Neighbours.Select(e => e.Rank));
    }

    [Fact]
    public async Task An_install_that_never_posted_on_a_board_has_no_rank_there()
    {
        var install = await _server.RegisterAsync();
        var standing = await install.StandingAsync();
        Assert.Null(standing.Rank);
        Assert.Empty(standing.Neighbours);
    }

    [Fact]
    public async Task Two_server_copies_on_one_redis_serve_the_same_boards()
    {
        using var other = new BoardServerHost(_redis.Server.Configuration, _server.Clock);
        var viaA = await _server.RegisterAsync();
        var viaB = await other.RegisterAsync();
        await viaA.SetNameAsync("Aki");
        await viaA.PostAsync(300);
        await viaB.PostAsync(200);

        // An install registered on one copy signs its requests to the other.
        var aOnB = new TestInstall(other.CreateClient(), _server.Clock, new Registration(viaA.Id, Convert.ToBase64String(viaA.Secret)));
        Assert.Equal(new PostingResult(300, 1, false), await aOnB.PostAsync(250));
        Assert.Equal(1, (await aOnB.StandingAsync()).Rank);
        foreach (var http in new[] { _server.CreateClient(), other.CreateClient() })
        {
            var top = await TestInstall.TopAsync(http);
            Assert.Equal([("Aki", 300L), ("Player " + viaB.Id[..4].ToUpperInvariant(), 200L)], top.Entries.Select(e => (e.Name, e.Value)));
        }

        // A request taken by one copy is a replay to the other.
        var time = _server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var nonce = RequestSignature.NewNonce();
        var once = await viaA.SendAsync(viaA.Signed(HttpMethod.Get, $"/boards/{TestInstall.LUMEX}/standing", unixMs: time, nonce: nonce));
        Assert.Equal(HttpStatusCode.OK, once.StatusCode);
        var twice = await aOnB.SendAsync(aOnB.Signed(HttpMethod.Get, $"/boards/{TestInstall.LUMEX}/standing", unixMs: time, nonce: nonce));
        Assert.Equal(HttpStatusCode.Conflict, twice.StatusCode);
        Assert.Equal("replayed-request", (await twice.Content.ReadFromJsonAsync<BoardError>())!.Error);
    }
}
