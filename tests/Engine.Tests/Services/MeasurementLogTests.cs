/*
 * Covers the measurement log, a file of JSON lines kept beside the save, and the local services
 * that write to it. Most of the checks write through a log in a temporary folder and parse the
 * file back with Entries, which throws if a line is not complete JSON. Rotation, parallel writers,
 * closing and the in-memory case have tests of their own.
 */
using System.Text.Json;
using Lumex.Engine.Services;

namespace Lumex.Engine.Tests.Services;

public sealed class MeasurementLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder and Dispose
    /// removes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-measure-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private MeasurementLog Log() => MeasurementLog.BesideSave(Path.Combine(_dir, "lumex.db"));

    private static JsonElement[] Entries(string path)
        => File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToArray();

    [Fact]
    public void Each_entry_is_one_json_line_beside_the_save_with_time_service_event_and_details()
    {
        var log = Log();
        log.Write("attribution", "connect");
        // The quote and the line break must be escaped; a raw line break would split this entry
        // over two lines and spoil the count below.
        log.Write("event_analytics", "log_event", new Dictionary<string, string> { ["name"] = "say \"hi\"\nthere" });

        Assert.Equal(Path.Combine(_dir, MeasurementLog.FILE_NAME), log.FilePath);
        var entries = Entries(log.FilePath!);
        Assert.Equal(2, entries.Length);
        Assert.Equal("attribution", entries[0].GetProperty("service").GetString());
        Assert.Equal("connect", entries[0].GetProperty("event").GetString());
        Assert.True(DateTime.TryParse(entries[0].GetProperty("time").GetString(), out _));
        Assert.Equal("say \"hi\"\nthere", entries[1].GetProperty("name").GetString());
    }

    [Fact]
    public void A_log_that_would_pass_one_mebibyte_moves_aside_and_a_new_one_begins()
    {
        var log = Log();
        var detail = new Dictionary<string, string> { ["name"] = new string('x', 1000) };
        var written = 0;
        while (!File.Exists(log.RotatedPath))
        {
            // Checked before each write, so the live file is never seen over the limit; on the
            // first pass it may not exist yet.
            Assert.True(!File.Exists(log.FilePath) || new FileInfo(log.FilePath!).Length <= MeasurementLog.MAX_BYTES);
            log.Write("event_analytics", "log_event", detail);
            written++;
        }
        var rotated = new FileInfo(log.RotatedPath!).Length;
        // An entry takes a little over 1000 bytes, so the file must have moved aside with less
        // than about one entry's room left.
        Assert.InRange(rotated, MeasurementLog.MAX_BYTES - 1100, MeasurementLog.MAX_BYTES);
        // The two files together hold every write, so rotation neither loses an entry nor copies
        // one.
        Assert.Equal(written, Entries(log.RotatedPath!).Length + Entries(log.FilePath!).Length);
        // The write that would have passed the limit goes into the new file, as its first entry.
        Assert.Single(Entries(log.FilePath!));

        // The next rotation replaces the older file; only two files ever exist.
        while (new FileInfo(log.FilePath!).Length + 1100 < MeasurementLog.MAX_BYTES)
            log.Write("event_analytics", "log_event", detail);
        // The loop leaves at most 1100 bytes of room, and two entries need over 2000, so one of
        // these two writes must rotate. The new file then holds one or two entries, under 3000
        // bytes.
        log.Write("event_analytics", "log_event", detail);
        log.Write("event_analytics", "log_event", detail);
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
        Assert.True(new FileInfo(log.FilePath!).Length < 3000);
    }

    [Fact]
    public void Writers_on_many_threads_never_tear_a_line()
    {
        var log = Log();
        Parallel.For(0, 400, i => log.Write("game_analytics", "tick", new Dictionary<string, string> { ["n"] = i.ToString() }));
        // Threads finish in any order, so the numbers are sorted first; a lost, doubled or torn
        // line would still break the match with 0 to 399.
        var numbers = Entries(log.FilePath!).Select(e => int.Parse(e.GetProperty("n").GetString()!)).Order();
        Assert.Equal(Enumerable.Range(0, 400), numbers);
    }

    [Fact]
    public void A_closed_log_drops_later_writes_and_never_brings_back_a_removed_folder()
    {
        var dir = Path.Combine(_dir, "data");
        var log = MeasurementLog.BesideSave(Path.Combine(dir, "lumex.db"));
        // The test never creates this folder itself, so the log has to have done so by now, or the
        // delete below would throw.
        log.Write("attribution", "connect");
        log.Close();
        Directory.Delete(dir, true);
        log.Write("event_analytics", "collection");
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void With_the_save_in_memory_nothing_is_written()
    {
        // A null save path means the save is in memory; the log then has no file and Write must
        // simply do nothing.
        var log = MeasurementLog.BesideSave(null);
        log.Write("attribution", "connect");
        Assert.Null(log.FilePath);
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void The_local_services_log_what_they_would_send_but_never_the_key()
    {
        var log = Log();
        const string key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
        var attribution = new LocalAttributionService(log);
        attribution.SetApiKey(key);
        attribution.SetStoreType(AttributionStoreType.GooglePlay);
        attribution.Connect();
        new LocalGameAnalyticsService(log).Initialize();
        var events = new LocalEventAnalyticsService(log);
        events.SetAnalyticsCollectionEnabled(true);
        events.LogEvent("stage_clear");

        var text = File.ReadAllText(log.FilePath!);
        // Searches the raw text rather than one property, so the key would be found in whatever
        // field it turned up.
        Assert.DoesNotContain(key, text);
        // Six calls leave six entries in call order; setting the key shows up only as "client".
        Assert.Equal(["client", "store_type", "connect", "initialize", "collection", "log_event"],
            Entries(log.FilePath!).Select(e => e.GetProperty("event").GetString()));
        Assert.Contains("\"GooglePlay\"", text);
        Assert.Contains("\"stage_clear\"", text);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task The_local_dependency_check_reports_the_status_it_was_made_with_and_logs_it(DependencyStatus status)
    {
        var log = Log();
        Assert.Equal(status, await new LocalEventAnalyticsService(log, status).CheckAndFixDependenciesAsync());
        // Single also asserts that the check logs exactly one entry.
        Assert.Equal(status.ToString(), Entries(log.FilePath!).Single().GetProperty("status").GetString());
    }
}
