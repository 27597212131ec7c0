using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tweening;

/// <summary>
/// The transform tween library. Init fixes its settings once (later calls do nothing); the first tween
/// made without it initialises with the defaults. Tweens tick once a frame, in the host's frame after every
/// LateUpdate, and keep running across scene loads. A tween whose target is destroyed stops without
/// completing; outside safe mode that also logs a warning. With recycling, finished tween objects are reused.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> _active = [];
    private static readonly Stack<Tween> _pool = new();

    public static bool IsInitialized { get; private set; }
    public static bool Recycle { get; private set; }
    public static bool SafeMode { get; private set; } = true;

    /// <summary>Tweens still running.</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
                if (_active[i].IsActive)
                    n++;
            return n;
        }
    }

    internal static int PooledCount => _pool.Count;

    public static void Init(bool recycle = false, bool safeMode = true)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        Recycle = recycle;
        SafeMode = safeMode;
    }

    /// <summary>Kills every running tween of the target (a transform or a component); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal static Tween Spawn()
    {
        Init();
        var tween = Recycle && _pool.Count > 0 ? _pool.Pop() : new Tween();
        _active.Add(tween);
        return tween;
    }

    /// <summary>Advances every tween, then takes finished ones out (into the pool when recycling).</summary>
    internal static void Tick()
    {
        for (var i = 0; i < _active.Count; i++)
            _active[i].Tick();
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive)
            {
                _active[kept++] = tween;
                continue;
            }
            tween.Release();
            if (Recycle)
                _pool.Push(tween);
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _active.Clear();
        _pool.Clear();
        IsInitialized = false;
        Recycle = false;
        SafeMode = true;
    }
}
