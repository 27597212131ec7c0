/*
 * Runs a headless host frame by frame and checks what surrounds the scenes: the store file,
 * quitting, input and the opening of web addresses. Input is queued on host.Input and becomes
 * visible through the static Input class only after the next Step, so the tests alternate between
 * queueing, stepping and asserting. The store tests write through the static KeyValueStore and
 * then reopen the file on their own to see what reached the disk. The host and these statics are
 * shared engine state, which is why the class belongs to the collection that runs one test at a
 * time.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Tests.Hosting;

using Input = Lumex.Engine.Input.Input;

[Collection("Engine")]
public sealed class HostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives each
    /// case its own directory. It is only a path here; a test without a data directory may never
    /// create it, hence the check in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lumex-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Records the application hooks in call order. It also writes to the store from the quit hook,
    /// so finding QUIT_SEEN in the file proves that the hook ran before the store was written.
    /// </summary>
    private sealed class Saver : Behaviour
    {
        public readonly List<string> Calls = [];
        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
        protected override void OnApplicationQuit()
        {
            Calls.Add("quit");
            KeyValueStore.SetInt("QUIT_SEEN", 1);
        }
    }

    [Fact]
    public void A_damaged_store_file_is_moved_aside_and_the_run_goes_on_with_a_fresh_store()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, KeyValueStore.FileName);
        // Plain text under the store's own file name makes opening it as a database fail when the
        // host starts.
        File.WriteAllText(file, "this is not a database");
        using (var host = TestHosts.Start(new HostOptions { DataDirectory = _dir }, TestHosts.Empty("S")))
        {
            KeyValueStore.SetInt("K", 5);
            host.Step(10);
            Assert.Equal(0, host.ExceptionCount);
        }
        // The old content must survive unchanged under the new name, so a damaged store can still
        // be examined.
        var aside = Assert.Single(Directory.GetFiles(_dir, "lumex.db.corrupt-*"));
        Assert.Equal("this is not a database", File.ReadAllText(aside));
        // The host was disposed at the end of the block above, so this reads what was really
        // written to the file and not a value still in memory.
        using var reopened = SqliteKeyValueStore.Open(file);
        Assert.Equal(5, reopened.GetInt("K"));
    }

    [Fact]
    public void Quit_runs_the_quit_hooks_before_the_store_is_written_and_the_report_sees_their_values()
    {
        Saver? saver = null;
        using var host = TestHosts.Start(new HostOptions { DataDirectory = _dir, Frames = 30 },
            ("S", () => saver = new SceneObject("saver").AddComponent<Saver>()));
        // Pausing and resuming call the hook at once or by the end of the run, but in either case
        // before the quit hook, as the recorded order requires.
        host.SetPaused(true);
        host.SetPaused(false);
        host.RunToEnd();
        Assert.Equal(["pause True", "pause False", "quit"], saver!.Calls);
        Assert.Equal(30, host.Report!.Frames);
        // The report is checked as well as the file: its copy of the store must also be taken
        // after the quit hooks.
        Assert.Contains(host.Report.Store, kv => kv.Key == "QUIT_SEEN" && (int)kv.Value == 1);
        using var reopened = SqliteKeyValueStore.Open(Path.Combine(_dir, KeyValueStore.FileName));
        Assert.Equal(1, reopened.GetInt("QUIT_SEEN"));
    }

    [Fact]
    public void A_quit_asked_from_another_thread_runs_at_the_end_of_the_next_frame_with_the_quit_hooks()
    {
        Saver? saver = null;
        using var host = TestHosts.Start(new HostOptions { DataDirectory = _dir },
            ("S", () => saver = new SceneObject("saver").AddComponent<Saver>()));
        host.Step(3);
        // Join makes sure the request has been made before HasQuit is read, so the False below
        // shows that asking does not quit by itself.
        var asker = new Thread(host.RequestQuit);
        asker.Start();
        asker.Join();
        Assert.False(host.HasQuit);

        host.Step(5);
        Assert.True(host.HasQuit);
        // Three frames ran before the request and one after it: the quit comes at the end of the
        // fourth, and the other four of the five steps add no frames.
        Assert.Equal(4, host.Report!.Frames);
        Assert.Equal(["quit"], saver!.Calls);
        using var reopened = SqliteKeyValueStore.Open(Path.Combine(_dir, KeyValueStore.FileName));
        Assert.Equal(1, reopened.GetInt("QUIT_SEEN"));
    }

    [Fact]
    public void Touches_go_through_their_phases_and_keys_report_down_held_and_up()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var p = new System.Numerics.Vector2(100, 200);
        // Finger 0 also acts as the left mouse button, which is why GetMouseButtonDown(0) is true
        // without any mouse input.
        host.Input.TouchDown(0, p);
        host.Input.TouchDown(3, p);
        host.Input.KeyDown(Key.A);
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Input.Touches.Select(t => t.Phase));
        Assert.True(Input.GetKeyDown(Key.A) && Input.GetKey(Key.A));
        Assert.True(Input.GetMouseButtonDown(0));

        // Only finger 3 moves, so in the same frame finger 0 must turn from Began to Stationary
        // without any new input.
        host.Input.TouchMove(3, p + new System.Numerics.Vector2(5, 0));
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.Touches.Single(t => t.FingerId == 0).Phase);
        var moved = Input.Touches.Single(t => t.FingerId == 3);
        Assert.Equal((TouchPhase.Moved, 5f), (moved.Phase, moved.DeltaPosition.X));
        Assert.False(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKey(Key.A));

        host.Input.TouchUp(0);
        host.Input.KeyUp(Key.A);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.Touches.Single(t => t.FingerId == 0).Phase);
        Assert.True(Input.GetKeyUp(Key.A));
        Assert.False(Input.GetKey(Key.A));

        // Finger 0 left the list after its Ended frame, so finger 3 is the only one there to
        // cancel. Canceled, like Ended, is shown for one frame before the touch goes.
        host.Input.CancelTouches();
        host.Step();
        Assert.Equal(TouchPhase.Canceled, Input.Touches.Single().Phase);
        host.Step();
        Assert.Equal(0, Input.TouchCount);

        // A key tap reports down and up in the same frame, unlike a touch tap, which is spread
        // over two frames.
        host.Input.KeyTap(Key.D);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.D) && Input.GetKeyUp(Key.D));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.D));
    }

    /// <summary>
    /// Each row pairs a finger with the mouse button it stands for; finger 4 has none and must
    /// leave both buttons alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(Input.RIGHT_BUTTON_FINGER, 1)]
    [InlineData(4, null)]
    public void A_contact_down_and_up_between_two_frames_begins_in_the_first_and_ends_in_the_next(int finger, int? mouseButton)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var p = new System.Numerics.Vector2(100, 200);
        host.Input.TouchTap(finger, p);
        host.Step();
        Assert.Equal((finger, TouchPhase.Began, p), Phase(Input.Touches.Single()));
        // Comparing a null mouseButton with 0 or 1 gives false, so the row for finger 4 expects
        // neither button.
        Assert.Equal([mouseButton == 0, mouseButton == 1], new[] { Input.GetMouseButtonDown(0), Input.GetMouseButtonDown(1) });
        Assert.Equal([mouseButton == 0, mouseButton == 1], new[] { Input.GetMouseButton(0), Input.GetMouseButton(1) });
        Assert.True(Input.RawPointerDown(out var at) && at == p);

        // Nothing is queued before this step: the Ended phase comes from the tap itself, held back
        // so that the first frame could show Began.
        host.Step();
        Assert.Equal((finger, TouchPhase.Ended, p), Phase(Input.Touches.Single()));
        Assert.Equal([mouseButton == 0, mouseButton == 1], new[] { Input.GetMouseButtonUp(0), Input.GetMouseButtonUp(1) });
        Assert.False(Input.GetMouseButton(0) || Input.GetMouseButton(1));
        Assert.False(Input.RawPointerDown(out _));

        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// Packs the fields that matter into a tuple, so one assertion compares finger, phase and
    /// position together.
    /// </summary>
    private static (int, TouchPhase, System.Numerics.Vector2) Phase(Touch t) => (t.FingerId, t.Phase, t.Position);

    [Fact]
    public void A_tap_of_a_finger_that_is_held_changes_nothing_and_a_blocked_tap_is_not_seen()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var p = new System.Numerics.Vector2(100, 200);
        host.Input.TouchDown(2, p);
        host.Step();
        // The finger is already down, so the tap must neither move it by 30 nor lift it; the touch
        // stays Stationary at p.
        host.Input.TouchTap(2, p + new System.Numerics.Vector2(30, 0));
        host.Step();
        Assert.Equal((2, TouchPhase.Stationary, p), Phase(Input.Touches.Single()));

        // Lifting finger 2 and stepping first uses up its Ended frame, so a touch seen after the
        // next step could only come from the blocked tap.
        host.Input.TouchUp(2);
        host.Step();
        Input.Blocked = true;
        host.Input.TouchTap(3, p);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
        // Blocking hides touches from the game, but the raw pointer still reports the contact.
        Assert.True(Input.RawPointerDown(out _));
    }

    /// <summary>
    /// Refused are schemes other than https, addresses without a host or with something before the
    /// scheme, and those holding spaces, line breaks or shell characters such as ; $ ` | and &amp;.
    /// The ? and = of an ordinary query are let through.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("https://play.google.com/store/apps/details?id=com.lumex.game", true)]
    [InlineData("http://example.org/app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("data:text/html,<script>x</script>", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("store/page", false)]
    [InlineData("-https://example.org", false)]
    [InlineData("--help", false)]
    [InlineData("https://x.org/a b;rm -rf", false)]
    [InlineData("https://x.org/$(reboot)", false)]
    [InlineData("https://x.org/`id`", false)]
    [InlineData("https://x.org/a|b", false)]
    [InlineData("https://x.org/a&b", false)]
    [InlineData("https://x.org/a\nb", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("not a url", false)]
    public void Only_plain_https_addresses_are_opened_and_each_refusal_is_one_line(string url, bool opened)
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        using var errors = new Audio.ErrorCapture();
        Assert.Equal(opened, DeviceInfo.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, DeviceInfo.OpenedUrls.Count);
        // Only lines with this prefix are counted, so a refusal must leave exactly one and an
        // opened address none.
        Assert.Equal(opened ? 0 : 1, errors.Lines.Count(l => l.StartsWith("lumex: not opening", StringComparison.Ordinal)));
    }
}
