/*
 * Measures a board server under load, from starting it to printing the figures. RunAsync builds
 * the server, starts it with its own redis on free ports, waits for an answer through WaitForAsync
 * and registers the installs. Worker tasks then share one client and three pieces of state: a
 * request counter, a round-robin index and the time of each install's last posting. Each worker
 * writes results to a list of its own, and Print sums these up once all have ended. Both processes
 * and the data folder are removed at the end, whether the run succeeds or throws.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Lumex.BoardProtocol;
using Lumex.Engine.Services.Boards;

namespace Lumex.Bench;

/// <summary>
/// Load on the board server, by hand: `dotnet run -c Release --project bench -- boards [seconds] [installs] [workers]`.
/// Starts a redis-server (append-only file on) and a Release build of the server on free loopback ports,
/// registers the installs, then for the given time each worker takes the next install and posts a score
/// when that install's last posting is over ten seconds old (the server allows six a minute), else reads
/// the top ten or the install's standing. Prints requests per second, median and 99th-percentile latency
/// and errors, per kind and in all. Sends only to 127.0.0.1 and stops by itself.
/// </summary>
public static class BoardsLoadBench
{
    private const string BOARD = "lbx-lumex-best-001";
    /// <summary>
    /// Caps the run and with it the memory for results; reaching it ends the run before the time is
    /// up.
    /// </summary>
    private const int MAX_REQUESTS = 5_000_000;
    /// <summary>
    /// Half a second beyond the ten that six postings a minute allow, as a margin for uneven
    /// arrival.
    /// </summary>
    private static readonly TimeSpan PostEvery = TimeSpan.FromSeconds(10.5);

    private enum Kind { Post, Top, Standing }

    public static async Task<int> RunAsync(string[] args)
    {
        // A word that isn't a number throws here, before anything is started. The install count
        // must be above zero, since the workers divide by it.
        var seconds = args.Length > 0 ? int.Parse(args[0]) : 60;
        var installCount = args.Length > 1 ? int.Parse(args[1]) : 1000;
        var workers = args.Length > 2 ? int.Parse(args[2]) : 16;
        var root = RepoRoot();
        var data = Directory.CreateTempSubdirectory("lumex-boards-bench-").FullName;
        var redisPort = FreePort();
        var serverPort = FreePort();
        Process? redis = null, server = null;
        try
        {
            // Waits for the build, so the server started below is current. On failure the finally
            // block still runs, with both processes null.
            if (Run("dotnet", ["build", Path.Combine(root, "src/BoardServer"), "-c", "Release", "-nologo", "-v", "quiet"]) != 0)
                return 1;
            // The empty save rule turns redis snapshots off, leaving the append-only file as its
            // one form of persistence.
            redis = Start("redis-server", ["--port", $"{redisPort}", "--bind", "127.0.0.1", "--dir", data, "--appendonly", "yes", "--save", "",
                "--logfile", Path.Combine(data, "redis.log")]);
            var output = Path.Combine(root, "src/BoardServer/bin/Release/net10.0");
            // Runs the built dll directly, with its output folder as the working directory. The
            // registration limit is raised so that registering the installs in one burst isn't
            // refused.
            server = Start("dotnet", [Path.Combine(output, "lumex-boards.dll"),
                "--urls", $"http://127.0.0.1:{serverPort}", "--Boards:Redis", $"127.0.0.1:{redisPort}",
                "--Boards:RegistrationsPerMinute", "1000000", "--Logging:LogLevel:Default", "Warning"], output);
            var address = new Uri($"http://127.0.0.1:{serverPort}/");
            // One connection per worker, so that the latencies don't include waiting for a free
            // connection.
            var handler = new SocketsHttpHandler { MaxConnectionsPerServer = workers, PooledConnectionLifetime = TimeSpan.FromMinutes(10) };
            using var client = new BoardClient(address, handler);
            await WaitForAsync(client);

            var installs = new BoardInstall[installCount];
            await Parallel.ForAsync(0, installCount, new ParallelOptions { MaxDegreeOfParallelism = workers },
                async (i, _) => installs[i] = await client.RegisterAsync());
            Console.WriteLine($"registered {installCount} installs; {workers} workers for {seconds} s against {address}");

            // Stopwatch ticks on the shared clock; 0 means the install hasn't posted yet.
            var lastPost = new long[installCount];
            // Starts at -1 so that the first increment yields install 0.
            var next = -1;
            var count = 0;
            var results = new List<(Kind Kind, long Ticks, bool Ok)>[workers];
            var clock = Stopwatch.StartNew();
            var end = TimeSpan.FromSeconds(seconds);
            await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Task.Run(async () =>
            {
                // One list per worker needs no lock while the load runs. Random gets the same
                // treatment, seeded with the worker's number.
                var mine = results[w] = new List<(Kind, long, bool)>(1 << 16);
                var random = new Random(w);
                while (clock.Elapsed < end && Interlocked.Increment(ref count) <= MAX_REQUESTS)
                {
                    // Deals the installs out in turn across all workers: with 1000 installs, 999
                    // is followed by 0. The uint cast keeps the index from going negative.
                    var i = (int)((uint)Interlocked.Increment(ref next) % (uint)installCount);
                    var now = clock.ElapsedTicks;
                    // An install's first turn is a posting, and later ones are too once 10.5 s
                    // have passed; otherwise a coin toss picks the kind of read. With 1000
                    // installs that makes at most about 95 postings a second after the first
                    // round.
                    var kind = now - Volatile.Read(ref lastPost[i]) > PostEvery.TotalSeconds * Stopwatch.Frequency || lastPost[i] == 0
                        ? Kind.Post : random.Next(2) == 0 ? Kind.Top : Kind.Standing;
                    // Noted before sending, so a posting that fails also holds the install back
                    // for the full interval.
                    if (kind == Kind.Post)
                        Volatile.Write(ref lastPost[i], now);
                    var started = Stopwatch.GetTimestamp();
                    bool ok;
                    try
                    {
                        switch (kind)
                        {
                            case Kind.Post:
                                await client.PostAsync(installs[i], BOARD, new ScorePosting(Guid.NewGuid().ToString("N"), random.Next(0, 100_000)));
                                break;
                            case Kind.Top:
                                await client.TopAsync(BOARD);
                                break;
                            default:
                                await client.StandingAsync(installs[i], BOARD);
                                break;
                        }
                        ok = true;
                    }
                    catch (Exception e) when (e is BoardRefusal or HttpRequestException or TaskCanceledException)
                    {
                        ok = false;
                    }
                    // Failed requests are timed as well, so they weigh on the median and 99th
                    // percentile.
                    mine.Add((kind, Stopwatch.GetTimestamp() - started, ok));
                }
            })));
            // Read after the last worker ends, so the rate also covers the time spent on requests
            // in flight at the deadline.
            var elapsed = clock.Elapsed.TotalSeconds;

            var all = results.SelectMany(r => r).ToList();
            Console.WriteLine($"{"kind",-9} {"requests",9} {"req/s",8} {"median ms",10} {"p99 ms",8} {"errors",7}");
            foreach (var kind in Enum.GetValues<Kind>())
                Print(kind.ToString(), all.Where(r => r.Kind == kind).ToList(), elapsed);
            Print("all", all, elapsed);
            return 0;
        }
        finally
        {
            // The server goes before the redis it uses, and both before the folder that redis
            // writes to.
            Stop(server);
            Stop(redis);
            Directory.Delete(data, true);
        }
    }

    private static void Print(string name, List<(Kind Kind, long Ticks, bool Ok)> rows, double seconds)
    {
        var ms = rows.Select(r => r.Ticks * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        // Picks a measured value without interpolating: of 50 sorted rows, 0.99 gives 49.5 and so
        // index 49, the last. A kind without requests shows 0.
        double At(double q) => ms.Length == 0 ? 0 : ms[Math.Min(ms.Length - 1, (int)(q * ms.Length))];
        Console.WriteLine($"{name,-9} {rows.Count,9} {rows.Count / seconds,8:0} {At(0.5),10:0.00} {At(0.99),8:0.00} {rows.Count(r => !r.Ok),7}");
    }

    /// <summary>
    /// Retries only while the connection fails; a refusal means the server is up and passes to the
    /// caller. 200 pauses of 50 ms make the 10 s, with the attempts' own time on top.
    /// </summary>
    private static async Task WaitForAsync(BoardClient client)
    {
        for (var i = 0; i < 200; i++)
        {
            try
            {
                await client.TopAsync(BOARD, 1);
                return;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(50);
            }
        }
        throw new TimeoutException("the board server did not answer within 10 s");
    }

    /// <summary>
    /// Climbs from the folder of the running program, so the bench works from any current
    /// directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lumex.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Lumex.slnx not found above the bench");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The probe lets go of the port on return, so that the
        // started process can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static int Run(string file, string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args))!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// An empty working directory means the child inherits the current one.
    /// </summary>
    private static Process Start(string file, string[] args, string? folder = null)
        => Process.Start(new ProcessStartInfo(file, args) { WorkingDirectory = folder ?? "" }) ?? throw new InvalidOperationException($"{file} did not start");

    private static void Stop(Process? process)
    {
        if (process is null)
            return;
        if (!process.HasExited)
        {
            // Kills child processes too, then waits up to 5 s so that open files are let go before
            // the folder is deleted.
            process.Kill(true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
