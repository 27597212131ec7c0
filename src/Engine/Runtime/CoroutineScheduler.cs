/*
 * Keeps routines in one list and advances them when their wait is over. Start runs a routine's
 * first step at once; afterwards the three phase runners walk the list, Ready decides who may go
 * on, and Step runs a routine up to its next wait. Ending a routine only marks it done, so indexes
 * stay valid during a walk, and Compact removes the marked ones later, outside any walk.
 */
using System.Collections;

namespace Lumex.Engine.Runtime;

/// <summary>Steps the routines of all behaviours at their points of the frame.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine?> _running = [];
    /// <summary>
    /// Set whenever a routine ends, so Compact can skip the scan when nothing has.
    /// </summary>
    private bool _holes;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"coroutine not started: '{owner.SceneObject.Name}' is inactive");
            // Returned already done, so a routine that yields it goes on without waiting.
            co.IsDone = true;
            return co;
        }
        // Added before the first step, so StopAll called from inside that step finds it.
        _running.Add(co);
        Step(co);
        return co;
    }

    /// <summary>
    /// Does not dispose the enumerator, so finally blocks around its current yield do not run.
    /// </summary>
    public void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone)
            return;
        co.IsDone = true;
        _holes = true;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co is not null && co.Owner == owner && !co.IsDone)
            {
                co.IsDone = true;
                _holes = true;
            }
        }
    }

    public int Count
    {
        get
        {
            // Ended routines stay listed until Compact, so the list's own length could be too
            // high.
            var n = 0;
            foreach (var co in _running)
                if (co is { IsDone: false })
                    n++;
            return n;
        }
    }

    /// <summary>Resumes the routines waiting on the frame, on time or on a condition.</summary>
    public void RunFramePhase() => RunPhase(Coroutine.WaitKind.NextFrame);

    public void RunEndOfFrame() => RunPhase(Coroutine.WaitKind.EndOfFrame);

    public void RunAfterFixedStep() => RunPhase(Coroutine.WaitKind.FixedStep);

    private void RunPhase(Coroutine.WaitKind phase)
    {
        // Routines started during this walk are appended and already had their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co is null || co.IsDone || !Ready(co, phase))
                continue;
            Step(co);
        }
    }

    /// <summary>
    /// End-of-frame and fixed-step waits answer only to their own phase and ignore NotBeforeFrame,
    /// so they can resume in the frame they began. Other waits belong to the frame phase.
    /// </summary>
    private static bool Ready(Coroutine co, Coroutine.WaitKind phase)
    {
        switch (co.Wait)
        {
            case Coroutine.WaitKind.EndOfFrame:
                return phase == Coroutine.WaitKind.EndOfFrame;
            case Coroutine.WaitKind.FixedStep:
                return phase == Coroutine.WaitKind.FixedStep;
        }
        if (phase != Coroutine.WaitKind.NextFrame || Time.FrameCount < co.NotBeforeFrame)
            return false;
        // The small tolerance absorbs rounding in summed times: a wait until 2.0 passes at
        // 1.9999995.
        return co.Wait switch
        {
            Coroutine.WaitKind.ScaledTime => Time.GameTimeExact + 1e-6 >= co.Until,
            Coroutine.WaitKind.RealTime => Time.UnscaledTimeExact + 1e-6 >= co.Until,
            Coroutine.WaitKind.Routine => co.Awaited is null || co.Awaited.IsDone,
            Coroutine.WaitKind.Condition => World.Evaluate(co.Owner, co.Condition!),
            _ => true,
        };
    }

    /// <summary>
    /// The stack holds nested enumerators, innermost last. The loop goes on until one yields
    /// something that must wait, or all have ended.
    /// </summary>
    private void Step(Coroutine co)
    {
        while (true)
        {
            var top = co.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine; the outer enumerators are not resumed.
                World.Report(co.Owner, "coroutine", e);
                Finish(co);
                return;
            }
            // The routine may have been stopped by its own code during MoveNext, so what it
            // yielded is ignored.
            if (co.IsDone)
                return;
            if (!moved)
            {
                // A finished nested enumerator hands back to its caller in the same step, without
                // losing a frame.
                co.Stack.RemoveAt(co.Stack.Count - 1);
                if (co.Stack.Count == 0)
                {
                    Finish(co);
                    return;
                }
                continue;
            }
            // A routine yielding null in frame 10 resumes in frame 11 at the earliest, even if
            // started before that frame's walk.
            co.NotBeforeFrame = Time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.ScaledTime;
                    co.Until = Time.GameTimeExact + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.Until = Time.UnscaledTimeExact + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = Coroutine.WaitKind.FixedStep;
                    return;
                case WaitUntil u:
                    co.Condition = u.Condition;
                    co.Wait = Coroutine.WaitKind.Condition;
                    // A condition that already holds costs no frame, and neither does a finished
                    // routine below.
                    if (World.Evaluate(co.Owner, u.Condition))
                        continue;
                    return;
                case Coroutine other:
                    co.Awaited = other;
                    co.Wait = Coroutine.WaitKind.Routine;
                    if (other.IsDone)
                        continue;
                    return;
                case IEnumerator nested:
                    co.Stack.Add(nested);
                    continue;
                // Any other yielded value, such as a number, waits one frame like null.
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes)
            return;
        _holes = false;
        _running.RemoveAll(static c => c is null || c.IsDone);
    }

    /// <summary>
    /// Leaves IsDone unset on dropped routines. RunPhase fixes its count beforehand, so this must
    /// not run during a walk.
    /// </summary>
    public void Clear() => _running.Clear();
}
