/*
 * Runs tweens on scene objects in a headless host and checks positions after an exact number of
 * frames. Sixty steps make one second, so a tween's duration times 60 gives the step at which it
 * should end. Tweens, time scale, world and scenes are static, so the class belongs to the
 * "Engine" collection and each test disposes its host. The tests cover delays, loops, killing,
 * pausing, scene loads and the reuse of finished tweens.
 */
using System.Numerics;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TransformTweenTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which is why the tests follow this with a
    /// using on it. The piece starts away from the origin so that a move to zero can be seen.
    /// </summary>
    private static (HeadlessHost Host, Transform Piece) Start()
    {
        var host = TestHosts.Start(TestHosts.Empty("S"));
        var piece = new SceneObject("Piece").Transform;
        piece.LocalPosition = new Vector3(1f, 2f, 3f);
        return (host, piece);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void A_delayed_eased_move_waits_then_ends_exactly_on_the_target_and_completes_once(Ease ease)
    {
        var (host, piece) = Start();
        using var _ = host;
        Tweens.Init(recycle: true, safeMode: true);
        var target = new Vector3(1f, 2.8f, 3.1f);
        var completed = 0;
        piece.DoLocalMove(target, 0.1f).SetDelay(0.25f).SetEase(ease).OnComplete(() => completed++);

        // The delay of 0.25 s is 15 steps, so nothing may move after 14. After 18 the move is
        // under way, and after 22 it is past its end at 0.35 s, or 21 steps.
        host.Step(14);
        Assert.Equal(new Vector3(1f, 2f, 3f), piece.LocalPosition);
        host.Step(4);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), piece.LocalPosition);
        host.Step(4);
        // This comparison has no tolerance: the last step must land on the target itself, even for
        // an ease such as OutBack that overshoots on the way.
        Assert.Equal(target, piece.LocalPosition);
        // The extra steps would expose a second completion call or a tween that stays active.
        host.Step(30);
        Assert.Equal((target, 1, 0), (piece.LocalPosition, completed, Tweens.ActiveCount));
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_is_over()
    {
        var (host, piece) = Start();
        using var _ = host;
        piece.DoLocalMove(new Vector3(0f, 10f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(10);
        // Moved during the delay, so the tween must start from 4 and not from the 2 it had when
        // created. Sixty steps in all leave 30 for the move, half of the way from 4 to 10, which
        // is 7.
        piece.LocalPosition = new Vector3(0f, 4f, 0f);

        host.Step(50);

        Assert.Equal(7f, piece.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_tween_stops_silently_with_its_target_in_safe_mode(bool safeMode, int warnings)
    {
        var (host, piece) = Start();
        using var _ = host;
        Tweens.Init(safeMode: safeMode);
        var logged = new List<string>();
        Log.Message += (level, text) => { if (level == LogLevel.Warning) logged.Add(text); };
        var completed = false;
        var tween = piece.DoLocalMove(Vector3.Zero, 1f).OnComplete(() => completed = true);
        host.Step(10);

        EngineObject.Destroy(piece.SceneObject);
        // Twice the tween's length, so a tween that outlived its target would have completed by
        // now. Either mode must drop it without completing or throwing; only the warning differs.
        host.Step(120);

        Assert.Equal((false, false, 0, 0), (completed, tween.IsActive, Tweens.ActiveCount, host.ExceptionCount));
        Assert.Equal(warnings, logged.Count);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var (host, piece) = Start();
        using var _ = host;
        var other = new SceneObject("Other").Transform;
        var log = new List<string>();
        var stopped = piece.DoLocalMove(Vector3.Zero, 1f).OnComplete(() => log.Add("stopped"));
        other.DoScale(new Vector3(2f), 1f).OnComplete(() => log.Add("completed"));
        host.Step(30);
        var halfway = piece.LocalPosition;

        stopped.Kill();
        // DoKill returns how many tweens it stopped. With complete set, it puts the target at its
        // end value and runs OnComplete, while the plain Kill above does neither.
        Assert.Equal(1, other.DoKill(complete: true));
        host.Step(30);

        Assert.Equal((halfway, new Vector3(2f)), (piece.LocalPosition, other.LocalScale));
        Assert.Equal(["completed"], log);
    }

    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused()
    {
        var (host, piece) = Start();
        using var _ = host;
        var scaled = new SceneObject("Scaled").Transform;
        Time.TimeScale = 0f;
        piece.DoLocalMove(Vector3.Zero, 0.5f).SetUpdate(ignoreTimeScale: true);
        scaled.DoLocalMove(Vector3.One, 0.5f);

        // Half a second is 30 steps, and one more makes sure the unscaled tween has ended. The
        // scaled one gets no time at all and stays at zero.
        host.Step(31);

        Assert.Equal((Vector3.Zero, Vector3.Zero), (piece.LocalPosition, scaled.LocalPosition));
    }

    /// <summary>
    /// Each loop lasts 30 steps. Two yoyo loops end back at 0 after 60 steps; after 45 the second
    /// is halfway back, at 5.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 90, 10f)]
    [InlineData(2, LoopType.Yoyo, 60, 0f)]
    [InlineData(2, LoopType.Yoyo, 45, 5f)]
    public void Loops_restart_or_turn_back_and_end_where_the_last_loop_ends(int loops, LoopType type, int frames, float x)
    {
        var (host, piece) = Start();
        using var _ = host;
        piece.LocalPosition = Vector3.Zero;
        piece.DoLocalMove(new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);

        host.Step(frames);

        Assert.Equal(x, piece.LocalPosition.X, 3);
    }

    [Fact]
    public void Rotations_go_the_short_way_and_fades_reach_labels_and_groups()
    {
        var (host, piece) = Start();
        using var _ = host;
        var label = new SceneObject("Count").AddComponent<UiLabel>();
        var group = new SceneObject("Panel").AddComponent<UiGroup>();
        label.Alpha = 0f;
        // From 0 to 350 degrees the short way is 10 degrees backwards, so halfway the angle is -5,
        // read as 355. The long way would give 175.
        piece.DoRotate(new Vector3(0f, 0f, 350f), 1f).SetEase(Ease.Linear);
        label.DoFade(1f, 0.2f);
        group.DoFade(0f, 0.2f);

        host.Step(30);
        Assert.Equal(355f, piece.EulerAngles.Z, 2);
        host.Step(30);

        Assert.Equal((350f, 1f, 0f), (MathF.Round(piece.EulerAngles.Z, 2), label.Alpha, group.Alpha));
    }

    [Fact]
    public void Tweens_begun_while_a_scene_is_built_run_and_keep_running_in_the_next_scene()
    {
        static void Build(string name) => new SceneObject(name).Transform.DoLocalMove(new Vector3(0f, 1f, 0f), 0.5f).SetEase(Ease.Linear);
        using var host = TestHosts.Start(("A", () => Build("a")), ("B", () => Build("b")));

        host.Step(15);
        Assert.Equal(0.5f, SceneObject.Find("a")!.Transform.LocalPosition.Y, 3);

        SceneManager.LoadScene("B");
        // One step more than for scene A, because the first goes to the load; the remaining 15
        // bring the new tween halfway.
        host.Step(16);

        Assert.Null(SceneObject.Find("a"));
        Assert.Equal(0.5f, SceneObject.Find("b")!.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, host.ExceptionCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_needs_no_object_of_its_own_and_lasts_as_long_as_its_target_across_a_scene_load(bool persistent)
    {
        using var host = TestHosts.Start(TestHosts.Empty("A"), TestHosts.Empty("B"));
        var piece = new SceneObject("Piece");
        if (persistent)
            EngineObject.DontDestroyOnLoad(piece);
        var tween = piece.Transform.DoLocalMove(new Vector3(0f, 2f, 0f), 2f).SetEase(Ease.Linear);
        host.Step(30);
        // The single live object is the piece, so the tween adds none to the world. Thirty of its
        // 120 steps cover a quarter of 2, which is 0.5.
        Assert.Equal((1, 0.5f), (World.LiveObjectCount, MathF.Round(piece.Transform.LocalPosition.Y, 3)));

        SceneManager.LoadScene("B");
        host.Step(30);

        // The piece goes with its scene unless marked to persist, and its tween goes with it,
        // without an exception. A persistent piece continues to 1, halfway after 60 steps.
        Assert.Equal((persistent, persistent ? 1 : 0, 0), (tween.IsActive, Tweens.ActiveCount, host.ExceptionCount));
        if (persistent)
            Assert.Equal(1f, piece.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Init_fixes_the_settings_once_and_recycled_tweens_are_reused()
    {
        var (host, piece) = Start();
        using var _ = host;
        Tweens.Init(recycle: true);
        // This second call must change nothing. Safe mode is on although the first call did not
        // name it, so that is its default.
        Tweens.Init(recycle: false, safeMode: false);
        Assert.Equal((true, true), (Tweens.Recycle, Tweens.SafeMode));

        var first = piece.DoLocalMove(Vector3.Zero, 0.1f);
        host.Step(10);
        Assert.Equal(1, Tweens.PooledCount);
        var second = piece.DoScale(Vector3.One, 0.1f);

        // The finished move comes back as the new scale tween, so with recycling on, a reference
        // kept after completion may end up controlling a different tween.
        Assert.Same(first, second);
        Assert.True(second.IsActive);
    }
}
