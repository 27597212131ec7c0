using System.Globalization;
using Lumex.BoardProtocol;
using StackExchange.Redis;

namespace Lumex.BoardServer;

/// <summary>The boards, installs and names in Redis. Every write here is made only after a request has passed its checks.</summary>
public sealed class BoardStore(IConnectionMultiplexer redis, BoardServerSettings settings)
{
    // One posting on one board, at once: a resent posting id changes nothing; a new one keeps the better of the
    // two values (ZADD GT) and joins the history.
    private const string PostScript = """
        local fresh = redis.call('SET', KEYS[1], '1', 'NX', 'EX', ARGV[3])
        if fresh then
          redis.call('ZADD', KEYS[2], 'GT', ARGV[2], ARGV[1])
          redis.call('XADD', KEYS[3], 'MAXLEN', '~', ARGV[4], '*', 'install', ARGV[1], 'value', ARGV[2], 'posting', ARGV[5])
        end
        return { fresh and 0 or 1, redis.call('ZSCORE', KEYS[2], ARGV[1]), redis.call('ZREVRANK', KEYS[2], ARGV[1]) }
        """;

    private readonly IDatabase _db = redis.GetDatabase();

    public async Task<Registration> RegisterAsync()
    {
        var id = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        var secret = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        await _db.HashSetAsync(BoardKeys.Install(id),
            [new("secret", secret), new("registered", DateTimeOffset.UtcNow.ToUnixTimeSeconds())]);
        return new Registration(id, Convert.ToBase64String(secret));
    }

    /// <summary>The install's secret; null for an install the server does not know.</summary>
    public async Task<byte[]?> SecretAsync(string install)
    {
        var secret = await _db.HashGetAsync(BoardKeys.Install(install), "secret");
        return secret.IsNull ? null : (byte[]?)secret;
    }

    /// <summary>Marks the nonce used; false when it was used already.</summary>
    public Task<bool> UseNonceAsync(string install, string nonce)
        => _db.StringSetAsync(BoardKeys.Nonce(install, nonce), 1, TimeSpan.FromSeconds(2 * settings.TimeWindowSeconds), When.NotExists);

    /// <summary>Counts one more in this minute's window of the key; true while the count stays within the limit.</summary>
    public async Task<bool> WithinRateAsync(string key, int limit)
    {
        var count = await _db.StringIncrementAsync(key);
        if (count == 1)
            await _db.KeyExpireAsync(key, TimeSpan.FromSeconds(120));
        return count <= limit;
    }

    public async Task<PostingResult> PostAsync(string board, string install, ScorePosting posting)
    {
        var result = (RedisResult[])(await _db.ScriptEvaluateAsync(PostScript,
            [BoardKeys.Posting(board, install, posting.PostingId), BoardKeys.Scores(board), BoardKeys.History(board)],
            [install, posting.Value, settings.PostingIdDays * 86400, settings.HistoryLength, posting.PostingId]))!;
        return new PostingResult((long)(double)result[1], (long)result[2] + 1, (long)result[0] == 1);
    }

    public async Task<BoardTop> TopAsync(string board, int count)
    {
        var rows = await _db.SortedSetRangeByRankWithScoresAsync(BoardKeys.Scores(board), 0, count - 1, Order.Descending);
        return new BoardTop(board, await EntriesAsync(rows, 1));
    }

    public async Task<BoardStanding> StandingAsync(string board, string install)
    {
        var key = BoardKeys.Scores(board);
        var rank = await _db.SortedSetRankAsync(key, install, Order.Descending);
        if (rank is not { } at)
            return new BoardStanding(board, null, null, []);
        var first = Math.Max(0, at - settings.Neighbours);
        var rows = await _db.SortedSetRangeByRankWithScoresAsync(key, first, at + settings.Neighbours, Order.Descending);
        var value = rows.FirstOrDefault(r => r.Element == install).Score;
        return new BoardStanding(board, at + 1, (long)value, await EntriesAsync(rows, first + 1));
    }

    public Task SetNameAsync(string install, string name) => _db.HashSetAsync(BoardKeys.NAMES, install, name);

    private async Task<IReadOnlyList<BoardEntry>> EntriesAsync(SortedSetEntry[] rows, long firstRank)
    {
        if (rows.Length == 0)
            return [];
        var names = await _db.HashGetAsync(BoardKeys.NAMES, [.. rows.Select(r => r.Element)]);
        return [.. rows.Select((r, i) => new BoardEntry(firstRank + i, names[i].IsNull ? UnnamedPlayer(r.Element!) : names[i].ToString(), (long)r.Score))];
    }

    /// <summary>A player who set no name shows as "Player" and the start of its install id.</summary>
    private static string UnnamedPlayer(string install) => "Player " + install[..Math.Min(4, install.Length)].ToUpper(CultureInfo.InvariantCulture);
}
