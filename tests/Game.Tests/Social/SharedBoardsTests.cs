/*
 * Runs the game's shared leaderboards end to end: a posting goes from the game into the outbox in
 * the save, over HTTP to the board server, and into Redis. StartGame and StartServer both use one
 * port picked in advance, so a test decides by their order whether the game meets a live server or
 * none. Network work advances while StepUntil steps frames, after which tests look at scene
 * labels, the outbox, or the server through a separate client. Scene, save and outbox are reached
 * through statics, so the class sits in an xUnit collection, whose tests run one at a time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Lumex.BoardProtocol;
using Lumex.BoardServer;
using Lumex.BoardServer.Tests;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services.Boards;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Social;
using Lumex.Game.Tests.Menus;
using StackExchange.Redis;

namespace Lumex.Game.Tests.Social;

/// <summary>The game as a board server's client, against the real server on a loopback port and a real redis-server.</summary>
[Collection("Game")]
public sealed class SharedBoardsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no boards, port choice or
    /// folder name carry over between cases.
    /// </summary>
    private readonly RedisServer _redis = new();
    /// <summary>
    /// Chosen before anything listens on it, so a game can be given the address first and the
    /// server can appear there later.
    /// </summary>
    private readonly int _port = RedisServer.FreePort();
    private readonly List<IDisposable> _owned = [];
    /// <summary>
    /// Passed only to games that must share a save across a restart; otherwise it is never created,
    /// hence the existence check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lumex-game-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Newest first, with Redis after all of them because the servers are its clients, and the
        // folder last because a game may have its save there.
        foreach (var owned in Enumerable.Reverse(_owned))
            owned.Dispose();
        _redis.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    private Uri Address => new($"http://127.0.0.1:{_port}/");

    private static string LumexBoard => Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH)!.LumexScore;

    /// <summary>
    /// Looked up afresh on each use, so after a restart it finds the new game's component. Null
    /// means the game runs without a server.
    /// </summary>
    private static SharedBoards? Shared => SceneObject.Find("NativeManager")?.GetComponent<SharedBoards>();

    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<UiLabel>()!.Text;

    private LiveBoardServer StartServer()
    {
        var server = new LiveBoardServer(_redis.Configuration, _port);
        _owned.Add(server);
        return server;
    }

    private GameHost StartGame(string? dataDirectory = null)
    {
        var game = new GameHost(services: GameServices.Local(boardsServer: Address), dataDirectory: dataDirectory);
        _owned.Add(game);
        // One frame is stepped here because callers look up scene objects as soon as they have the
        // game.
        game.Step();
        return game;
    }

    /// <summary>Steps frames, giving the network a moment between them, until the condition holds.</summary>
    private static void StepUntil(GameHost game, Func<bool> done, string what)
    {
        // The limit is in real time, not frames, because the server answers on its own threads
        // however fast frames are stepped. The condition is tested first, so nothing is stepped if
        // it already holds.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"waited 15 s for {what}");
            game.Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Stands in for playing a game: sets the high score and reports it. The value is cast to int,
    /// so it must fit one.
    /// </summary>
    private static void EndLumexGame(long best)
    {
        UserData.HighScore = (int)best;
        GameCenterService.Instance!.ReportLumexScore();
    }

    /// <summary>
    /// Counts the stream entries in Redis itself, past the server's own views, so a posting stored
    /// twice shows even where a top list has one row per player.
    /// </summary>
    private async Task<long> HistoryLengthAsync()
    {
        using var redis = await ConnectionMultiplexer.ConnectAsync(_redis.Configuration);
        return await redis.GetDatabase().StreamLengthAsync(BoardKeys.History(LumexBoard));
    }

    [Fact]
    public void Without_a_server_the_boards_stay_local_and_nothing_is_queued()
    {
        using var game = new GameHost();
        game.Step();
        EndLumexGame(30);
        game.Step();
        Assert.Null(Shared);
        Assert.Empty(BoardOutbox.All());
        Assert.Equal([30L], LeaderboardPostings.Of(LumexBoard).Select(p => p.Value));
        game.Tap("ButtonRanking");
        Assert.Null(SceneObject.Find(BoardScreen.WORLD_BUTTON));
        // No install file means the game did not set up an identity for any server.
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, InstallFile.FILE_NAME)));
    }

    [Fact]
    public async Task Postings_made_while_the_server_is_away_wait_in_the_save_and_reach_it_once_when_it_answers()
    {
        // Nothing listens on the port yet, so connections fail and the status turns to Away.
        var game = StartGame();
        EndLumexGame(40);
        EndLumexGame(55);
        StepUntil(game, () => Shared!.Status == SharedBoardsStatus.Away, "the server to be seen away");
        Assert.Equal(2, Shared!.Waiting);
        // Both postings wait in the order made; the later 55 does not replace the 40.
        Assert.Equal([40L, 55L], BoardOutbox.All().Select(p => p.Value));
        game.Tap("ButtonRanking");
        game.Tap(BoardScreen.WORLD_BUTTON);
        StepUntil(game, () => Text(BoardScreen.WORLD_STATE) == "The board server is not answering", "the screen to say so");

        // Listens at the address the running game already holds, so the queue has to drain without
        // a restart.
        StartServer();
        StepUntil(game, () => Shared!.Waiting == 0, "the queue to drain");
        Assert.Empty(BoardOutbox.All());
        // The open screen hears of the postings' landing.
        StepUntil(game, () => Text($"{BoardScreen.ROW}0Value") == "55", "the best on the open screen");
        Assert.Equal("Your rank: 1", Text(BoardScreen.WORLD_STATE));
        Assert.Equal(2, await HistoryLengthAsync());
        // Gives a wrongly repeated send 300 frames to show up; the history must still hold two
        // entries.
        game.Step(300);
        Assert.Equal(2, await HistoryLengthAsync());

        using var others = new BoardClient(Address);
        var top = await others.TopAsync(LumexBoard);
        // Two postings from one player give one row in the top list, the better of 40 and 55.
        Assert.Equal([55L], top.Entries.Select(e => e.Value));
    }

    [Fact]
    public async Task A_posting_whose_answer_was_lost_is_sent_again_on_the_next_start_and_counted_once()
    {
        StartServer();
        var first = StartGame(_folder);
        EndLumexGame(70);
        // Copied now because the outbox drops the posting once the server has taken it, and the
        // test puts it back afterwards.
        var posting = Assert.Single(BoardOutbox.All());
        StepUntil(first, () => Shared!.Waiting == 0, "the posting to be taken");
        // As if the game had quit before the server's answer came back: the posting is still in the save.
        BoardOutbox.Add(posting);
        first.Dispose();
        // Already disposed, so that the second game can open the same folder; taken off the list
        // to avoid a second disposal at the end.
        _owned.Remove(first);

        var second = StartGame(_folder);
        Assert.Equal(1, Shared!.Waiting);
        StepUntil(second, () => Shared!.Waiting == 0, "the resend to be answered");
        // The server received this posting twice, yet the history has one entry.
        Assert.Equal(1, await HistoryLengthAsync());
    }

    [Theory]
    [InlineData("http://127.0.0.1:{0}/", true)]
    [InlineData("http://boards.example.org/", false)]
    [InlineData("", false)]
    public void The_boards_url_setting_points_the_game_at_a_server_when_the_command_line_does_not(string setting, bool shared)
    {
        // Only the loopback case has a placeholder for the port; the other strings pass through
        // unchanged. No server is started, as only the chosen address is compared.
        var url = string.Format(System.Globalization.CultureInfo.InvariantCulture, setting, _port);
        var settings = JsonSerializer.Deserialize<LeaderboardSettings>($$"""{"lumexScore": "lbx-lumex-best-001", "boardsUrl": "{{url}}"}""")!;
        using var game = new GameHost(extraRegistration: () => Resources.Register(LeaderboardSettings.RESOURCE_PATH, settings));
        game.Step();
        // The two false cases create no SharedBoards at all, so both sides are null.
        Assert.Equal(shared ? new Uri(url) : null, Shared?.Server);
    }

    [Theory]
    [InlineData("  あきら ", "あきら")]
    [InlineData("<b>Aki</b>", null)]
    public async Task The_boards_name_setting_is_the_player_s_name_on_the_server(string setting, string? shown)
    {
        StartServer();
        // The name goes into the JSON unescaped, so test names must not contain quotes or
        // backslashes.
        var settings = JsonSerializer.Deserialize<LeaderboardSettings>(
            $$"""{"lumexScore": "lbx-lumex-best-001", "boardsUrl": "{{Address}}", "boardsName": "{{setting}}"}""")!;
        // Built without StartGame, which would pass the address as a service option; here it must
        // come from the settings.
        var game = new GameHost(extraRegistration: () => Resources.Register(LeaderboardSettings.RESOURCE_PATH, settings));
        _owned.Add(game);
        game.Step();
        EndLumexGame(25);
        StepUntil(game, () => Shared!.Waiting == 0, "the posting to be taken");
        using var reader = new BoardClient(Address);
        var name = Assert.Single((await reader.TopAsync(LumexBoard)).Entries).Name;
        // Surrounding spaces are trimmed, while the name with markup is not taken and the player
        // stays unnamed. Only the start of that fallback is fixed.
        if (shown is null)
            Assert.StartsWith("Player ", name);
        else
            Assert.Equal(shown, name);
    }

    [Fact]
    public async Task The_screen_shows_the_world_top_ten_and_the_player_s_rank_beside_the_local_best()
    {
        StartServer();
        using var others = new BoardClient(Address);
        foreach (var (name, value) in new[] { ("Aki", 90L), ("ゆうき", 20L) })
        {
            // A separate install for each name makes them two players, at 90 and 20, so the game's
            // 50 lands between them at rank 2.
            var install = await others.RegisterAsync();
            await others.SetNameAsync(install, name);
            await others.PostAsync(install, LumexBoard, new ScorePosting(Guid.NewGuid().ToString("N"), value));
        }
        var game = StartGame();
        EndLumexGame(50);
        StepUntil(game, () => Shared!.Waiting == 0, "the posting to be taken");

        game.Tap("ButtonRanking");
        StepUntil(game, () => Text(BoardScreen.BEST) == "Best 50  #2 in the world", "the rank beside the best");
        // The screen opens on the local list, so the first row is the player's own 50 and not the
        // 90 that leads the world.
        Assert.Equal("50", Text($"{BoardScreen.ROW}0Value"));

        game.Tap(BoardScreen.WORLD_BUTTON);
        Assert.True(SceneObject.Find("NativeManager")!.GetComponentInChildren<BoardScreen>()!.ShowsWorld);
        // Checked without stepping: the world standings had already arrived when the rank appeared
        // beside the best.
        Assert.Equal("Your rank: 2", Text(BoardScreen.WORLD_STATE));
        // Three players fill three rows, and the fourth must be blank.
        Assert.Equal(["1. Aki", "2. Player", "3. ゆうき", ""], Enumerable.Range(0, 4).Select(i => Row(i)));
        Assert.Equal(["90", "50", "20"], Enumerable.Range(0, 3).Select(i => Text($"{BoardScreen.ROW}{i}Value")));
        Assert.Null(SceneObject.Find("Chart"));

        game.Tap(BoardScreen.LATEST_BUTTON);
        Assert.NotNull(SceneObject.Find("Chart"));
        Assert.Equal("50", Text($"{BoardScreen.ROW}0Value"));
    }

    // Unnamed players show as "Player" and the start of their id.
    private static string Row(int i) => Text($"{BoardScreen.ROW}{i}Date") is var text && text.StartsWith("2. Player", StringComparison.Ordinal) ? "2. Player" : text;

    [Fact]
    public void The_install_secret_is_kept_beside_the_save_for_the_user_alone_and_never_logged()
    {
        StartServer();
        var lines = new List<string>();
        void Keep(LogLevel _, string line) => lines.Add(line);
        var game = StartGame();
        Log.Message += Keep;
        try
        {
            EndLumexGame(12);
            StepUntil(game, () => Shared!.Waiting == 0, "the posting to be taken");
        }
        finally
        {
            // The event is static, so a handler left on it would keep collecting lines from later
            // tests.
            Log.Message -= Keep;
        }
        var file = Path.Combine(game.DataDirectory, InstallFile.FILE_NAME);
        var stored = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;
        // The file is keyed by server address, with a separate entry for each server.
        var secret = stored[Address.AbsoluteUri].GetProperty("Secret").GetString()!;
        Assert.Equal(32, Convert.FromBase64String(secret).Length);
        // Unix file modes are not supported on Windows, where the call would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        // The report is read after quitting, so what is written at shutdown is searched too.
        game.Host.Quit();
        Assert.DoesNotContain(secret, game.Host.Report!.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_that_takes_the_connection_but_never_answers_holds_no_frame()
    {
        // The system completes connections to a listening socket even if nobody accepts them, so
        // the game's request is left hanging instead of being refused.
        using var silent = new TcpListener(IPAddress.Loopback, _port);
        silent.Start();
        var game = StartGame();
        EndLumexGame(9);
        game.Step(30);
        // Still waiting for an answer that the frames did not wait for.
        Assert.Equal(SharedBoardsStatus.Unknown, Shared!.Status);
        Assert.Equal(1, Shared.Waiting);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void Every_label_of_the_world_view_uses_characters_the_font_has(SystemLanguage language)
    {
        // First a server that takes the connection and says nothing, then none, then the real one.
        var silent = new TcpListener(IPAddress.Loopback, _port);
        silent.Start();
        var game = new GameHost(services: GameServices.Local(boardsServer: Address), language: language);
        _owned.Add(game);
        game.Step();
        EndLumexGame(8);
        game.Tap("ButtonRanking");
        game.Tap(BoardScreen.WORLD_BUTTON);
        var font = GameFont.Load();
        // Collects the distinct state texts; the count at the end proves that the three phases
        // really showed three different messages.
        var seen = new HashSet<string>();
        void CheckLabels()
        {
            seen.Add(Text(BoardScreen.WORLD_STATE));
            // Goes by runes, not chars, so a character stored as a surrogate pair is looked up
            // whole. Spaces need no glyph.
            foreach (var label in SceneObject.Find(BoardScreen.CANVAS)!.GetComponentsInChildren<UiLabel>())
                Assert.All(label.Text.EnumerateRunes(), r => Assert.True(r.Value == ' ' || font.HasGlyph(r.Value), $"{label.Name}: {r} is missing"));
        }
        CheckLabels();
        // Frees the port: connections are now refused, which makes the status Away, and the real
        // server can bind to it afterwards.
        silent.Stop();
        StepUntil(game, () => Shared!.Status == SharedBoardsStatus.Away, "the server to be seen away");
        CheckLabels();
        StartServer();
        StepUntil(game, () => Shared!.View(LumexBoard)?.Rank == 1, "the rank");
        CheckLabels();
        // Asking, not answering, the rank.
        Assert.Equal(3, seen.Count);
    }
}
