/*
 * Stores each behaviour's position on the behaviour itself (Slots per hook, StartSlot for the
 * start queue), so removal writes a null directly instead of searching. Register appends,
 * Unregister leaves the nulls, and Compact closes them and rewrites the stored positions. The
 * start queue is separate and is emptied by each RunStarts. Code that walks a list from Of has to
 * skip nulls.
 */
namespace Lumex.Engine.Runtime;

/// <summary>
/// Per hook, the live behaviours that override it. Removal leaves a hole that is closed at the end of
/// the frame, so lists can change while they are walked and walking allocates nothing.
/// </summary>
internal sealed class HookLists
{
    private readonly List<Behaviour?>[] _lists = new List<Behaviour?>[(int)Hook.Count];
    private readonly bool[] _holes = new bool[(int)Hook.Count];
    private readonly List<Behaviour?> _toStart = [];

    public HookLists()
    {
        for (var i = 0; i < _lists.Length; i++)
            _lists[i] = [];
    }

    public List<Behaviour?> Of(Hook hook) => _lists[(int)hook];

    public void Register(Behaviour b)
    {
        for (var h = 0; h < (int)Hook.Count; h++)
        {
            // A slot of 0 or more means already listed, so registering twice adds nothing.
            if (!b.Hooks.Frame[h] || b.Slots[h] >= 0)
                continue;
            b.Slots[h] = _lists[h].Count;
            _lists[h].Add(b);
        }
    }

    public void Unregister(Behaviour b)
    {
        for (var h = 0; h < (int)Hook.Count; h++)
        {
            var slot = b.Slots[h];
            if (slot < 0)
                continue;
            _lists[h][slot] = null;
            b.Slots[h] = -1;
            _holes[h] = true;
        }
        if (b.StartSlot >= 0)
        {
            _toStart[b.StartSlot] = null;
            b.StartSlot = -1;
        }
    }

    public void QueueStart(Behaviour b)
    {
        if (b.StartSlot >= 0)
            return;
        b.StartSlot = _toStart.Count;
        _toStart.Add(b);
    }

    /// <summary>Runs Start for every live behaviour that has not started, including ones queued by those Starts.</summary>
    public void RunStarts()
    {
        // Count is read again on each pass, which is how behaviours queued by a running Start are
        // reached in this walk.
        for (var i = 0; i < _toStart.Count; i++)
        {
            var b = _toStart[i];
            if (b is null)
                continue;
            _toStart[i] = null;
            b.StartSlot = -1;
            // One skipped for not being live is queued again by Lifecycle when it next goes live.
            if (b.Started || !b.Live)
                continue;
            // Set before the call, so going off and on again inside Start does not queue a second
            // one.
            b.Started = true;
            if (b.Hooks.Start)
                World.Call(b, "Start", static x => x.RunStart());
        }
        _toStart.Clear();
    }

    public void Compact()
    {
        for (var h = 0; h < _lists.Length; h++)
        {
            if (!_holes[h])
                continue;
            _holes[h] = false;
            var list = _lists[h];
            var w = 0;
            for (var r = 0; r < list.Count; r++)
            {
                var b = list[r];
                if (b is null)
                    continue;
                // Order is kept and positions follow: [A, null, B] becomes [A, B], and B's slot
                // goes from 2 to 1. Entries shift, so this must not run during an index walk.
                b.Slots[h] = w;
                list[w++] = b;
            }
            list.RemoveRange(w, list.Count - w);
        }
    }

    public int Count(Hook hook)
    {
        var n = 0;
        foreach (var b in _lists[(int)hook])
            if (b is not null)
                n++;
        return n;
    }
}
