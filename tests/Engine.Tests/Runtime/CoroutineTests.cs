/*
 * Checks when coroutines and delayed calls resume, stop and allocate. Start gives a host with an
 * empty scene and a Runner to carry the routines, and the tests step the host frame by frame. Log
 * entries carry the frame number, so an expected string such as "w:end@35" fixes the exact frame
 * of a resume. Frames last 1/60 s and fixed steps 0.02 s, and most expected numbers follow from
 * those two.
 */
using System.Collections;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Runtime;

[Collection("Engine")]
public sealed class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = [];
    }

    /// <summary>
    /// The host is handed to the caller, who must dispose it; the tests do so with a using on the
    /// discard-like local.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Start()
    {
        var host = TestHosts.Start(TestHosts.Empty("S"));
        var runner = new SceneObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>
    /// The part before the yield runs inside StartCoroutine, so the start entry carries the frame
    /// count at the time of that call.
    /// </summary>
    private static IEnumerator Wait(Runner r, object wait, string tag)
    {
        r.Log.Add($"{tag}:start@{Time.FrameCount}");
        yield return wait;
        r.Log.Add($"{tag}:end@{Time.FrameCount}");
    }

    [Fact]
    public void A_half_second_scaled_wait_fires_thirty_frames_later()
    {
        var (host, r) = Start();
        using var _ = host;
        host.Step(5);
        r.StartCoroutine(Wait(r, new WaitForSeconds(0.5f), "w"));
        host.Step(29);
        Assert.Equal(["w:start@5"], r.Log);
        // Half a second is 30 frames, so a wait begun at frame 5 ends at frame 35 and not one
        // earlier.
        host.Step();
        Assert.Equal(["w:start@5", "w:end@35"], r.Log);
    }

    [Fact]
    public void Scaled_waits_never_fire_at_time_scale_zero_but_real_time_waits_do()
    {
        var (host, r) = Start();
        using var _ = host;
        Time.TimeScale = 0f;
        r.StartCoroutine(Wait(r, new WaitForSeconds(0.5f), "scaled"));
        r.StartCoroutine(Wait(r, new WaitForSecondsRealtime(0.5f), "real"));
        host.Step(120);
        // The real-time wait also ends after exactly 30 frames, so under this host it follows the
        // stepped frames and not the wall clock.
        Assert.Equal(["scaled:start@0", "real:start@0", "real:end@30"], r.Log);
        Time.TimeScale = 1f;
        host.Step(30);
        // The scaled wait made no progress during the 120 frozen frames and needs its full 30
        // afterwards: 120 + 30 = 150.
        Assert.Equal("scaled:end@150", r.Log[^1]);
    }

    [Fact]
    public void Yield_null_resumes_next_frame_and_nested_routines_run_in_line()
    {
        var (host, r) = Start();
        using var _ = host;
        IEnumerator Inner()
        {
            r.Log.Add($"inner@{Time.FrameCount}");
            yield return null;
            r.Log.Add($"inner-done@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return null;
            r.Log.Add($"outer@{Time.FrameCount}");
            yield return Inner();
            r.Log.Add($"outer-done@{Time.FrameCount}");
        }
        r.StartCoroutine(Outer());
        host.Step(3);
        // Yielding an enumerator costs no extra frame: Inner begins in the frame Outer yields it,
        // and Outer goes on in the frame Inner ends.
        Assert.Equal(["outer@1", "inner@1", "inner-done@2", "outer-done@2"], r.Log);
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_at_their_points()
    {
        var (host, r) = Start();
        using var _ = host;
        var fixedSteps = 0;
        IEnumerator Fixed()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                // If this fails, the routine ends before the counter goes up, so the count of 50
                // below fails too.
                Assert.True(Time.InFixedStep);
                fixedSteps++;
            }
        }
        var seen = false;
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            // This is true only when the routine resumes within the first stepped frame, not in
            // the one after.
            seen = Time.FrameCount == 1;
        }
        r.StartCoroutine(Fixed());
        r.StartCoroutine(EndOfFrame());
        host.Step(60);
        Assert.True(seen);
        Assert.Equal(50, fixedSteps); // one second at 0.02 s a step
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(50, fixedSteps);
    }

    [Fact]
    public void Routines_stop_with_their_object_being_deactivated_or_destroyed_and_when_asked()
    {
        var (host, r) = Start();
        using var _ = host;
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var co = r.StartCoroutine(Tick());
        host.Step(2);
        r.StopCoroutine(co);
        host.Step(2);
        // One tick comes from StartCoroutine itself and two from the steps. The two steps after
        // the stop add none.
        Assert.Equal(3, ticks);
        Assert.True(co.IsDone);

        r.StartCoroutine(Tick());
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        host.Step(2);
        // Only the immediate tick is added. Deactivating the object ended the routine, and
        // activating it again does not bring it back.
        Assert.Equal(4, ticks);

        r.StartCoroutine(Tick());
        r.Enabled = false; // disabling the behaviour alone keeps routines going
        host.Step(2);
        // From 4, one immediate tick and two steps make 7.
        Assert.Equal(7, ticks);
        EngineObject.Destroy(r.SceneObject);
        host.Step(3);
        // Destruction waits for the end of the frame, so the routine gets one last tick before it
        // stops.
        Assert.Equal(8, ticks);
    }

    [Fact]
    public void A_looping_routine_on_a_reusable_wait_allocates_nothing_per_frame()
    {
        var (host, r) = Start();
        using var _ = host;
        r.StartCoroutine(Looper(new WaitForSeconds(0.1f)));
        // Warm-up: one-time allocations such as the enumerator and growing lists should be over
        // before the measurement begins.
        host.Step(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        // The counter covers only the calling thread, which is enough because Step runs the
        // routines on it. A wait of 0.1 s is 6 frames, so 600 frames reuse the same wait object
        // about a hundred times.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static IEnumerator Looper(WaitForSeconds wait)
        {
            while (true)
                yield return wait;
        }
    }

    [Fact]
    public void Delayed_calls_run_once_after_scaled_time_and_end_with_their_behaviour()
    {
        var (host, r) = Start();
        using var _ = host;
        var calls = 0;
        r.Invoke(() => calls++, 0.5f);
        host.Step(29);
        Assert.Equal(0, calls);
        // This brings the total to 60 frames, twice the delay, so a call that repeated would be
        // counted again.
        host.Step(31);
        Assert.Equal(1, calls);

        r.Invoke(() => calls++, 0.1f);
        // Only the component is destroyed, not its object, and that alone must drop the pending
        // call, which would be due after 6 frames.
        EngineObject.Destroy(r);
        host.Step(30);
        Assert.Equal(1, calls);
    }
}
