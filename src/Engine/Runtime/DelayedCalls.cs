/*
 * Keeps a list of actions, each tied to an owner and a due time on the game clock, and fires the
 * due ones from Run. Cancelling only flags an entry, so indexes stay valid while Run walks the
 * list; Run drops flagged entries after its walk. Within one Run, calls fire in the order they
 * were added, not by due time.
 */
namespace Lumex.Engine.Runtime;

/// <summary>Actions called after a number of scaled seconds; they end with the behaviour that owns them.</summary>
internal sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Owner;
        public Action Action;
        public double Due;
        public int NotBeforeFrame;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = [];

    /// <summary>
    /// Even a zero delay waits for the next frame: added in frame 10, it can fire from frame 11.
    /// </summary>
    public void Add(Behaviour owner, Action action, float delay)
        => _entries.Add(new Entry { Owner = owner, Action = action, Due = Time.GameTimeExact + delay, NotBeforeFrame = Time.FrameCount + 1 });

    public void Cancel(Behaviour owner, Action action)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Owner == owner && _entries[i].Action == action)
                Mark(i);
    }

    public void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Owner == owner)
                Mark(i);
    }

    public bool Any(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Cancelled)
                return true;
        return false;
    }

    private void Mark(int i)
    {
        // Entry is a struct, so this is a copy that must be written back for the flag to stick.
        var e = _entries[i];
        e.Cancelled = true;
        _entries[i] = e;
    }

    public void Run()
    {
        if (_entries.Count == 0)
            return;
        // Fixed before the walk, so entries added by the running actions wait for a later Run.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || Time.FrameCount < e.NotBeforeFrame || Time.GameTimeExact + 1e-6 < e.Due)
                continue;
            // Flagged before the action runs, so a call that throws is not tried again.
            Mark(i);
            if (e.Owner.IsDestroyed)
                continue;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                World.Report(e.Owner, "delayed call", ex);
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => _entries.Clear();
}
