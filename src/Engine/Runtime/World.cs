namespace Lumex.Engine.Runtime;

/// <summary>
/// The engine's state for one app run: scenes, live behaviours, routines, delayed calls, pending destroys.
/// A new host resets it, so every run (and every test) starts fresh.
/// </summary>
internal static class World
{
    public static Lifecycle Lifecycle { get; private set; } = new();
    public static HookLists Hooks { get; private set; } = new();
    public static CoroutineScheduler Coroutines { get; private set; } = new();
    public static DelayedCalls Delays { get; private set; } = new();
    public static SceneSet Scenes { get; private set; } = new();

    /// <summary>
    /// Targets queued for the next RunDestroys. Destroy lets a target in once, guarded by
    /// IsDestroyPending.
    /// </summary>
    private static readonly List<EngineObject> _toDestroy = [];
    /// <summary>
    /// Due is an absolute game time, not a remaining delay.
    /// </summary>
    private static readonly List<(EngineObject Target, double Due)> _delayedDestroys = [];

    /// <summary>Exceptions thrown by hooks and caught by the frame loop since the reset.</summary>
    public static int ExceptionCount { get; private set; }

    public static int LiveObjectCount { get; private set; }
    public static int PeakObjectCount { get; private set; }

    /// <summary>Systems stepped once per fixed step after FixedUpdate (physics).</summary>
    public static readonly List<Action> FixedStepSystems = [];

    public static event Action<string>? ExceptionReported;

    [ResetOnHostStart]
    public static void Reset()
    {
        // Flags the old objects before their scenes are dropped, so references that outlive the
        // run see them as destroyed. No OnDisable or OnDestroy runs here.
        foreach (var scene in Scenes.Searchable())
            foreach (var root in scene.Roots.ToArray())
                MarkDestroyed(root);
        Lifecycle = new Lifecycle();
        Hooks = new HookLists();
        Coroutines = new CoroutineScheduler();
        Delays = new DelayedCalls();
        Scenes = new SceneSet();
        _toDestroy.Clear();
        _delayedDestroys.Clear();
        FixedStepSystems.Clear();
        ExceptionCount = 0;
        _fixedAccumulator = 0;
        LiveObjectCount = PeakObjectCount = 0;
        ExceptionReported = null;
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Components)
            c.IsDestroyed = true;
        foreach (var child in obj.Transform.Children)
            MarkDestroyed(child.SceneObject);
    }

    /// <summary>
    /// Counts scene objects, not components; DestroyTree takes one off for each object it finishes.
    /// </summary>
    public static void ObjectCreated(SceneObject obj)
    {
        LiveObjectCount++;
        if (LiveObjectCount > PeakObjectCount)
            PeakObjectCount = LiveObjectCount;
    }

    public static void Report(object source, string hook, Exception e)
    {
        ExceptionCount++;
        // A component is named by type and object, anything else by its text, so the source
        // "physics" with the hook "step" reads "exception in physics.step".
        var who = source is Component c ? $"{c.GetType().Name} on '{c.SceneObject.Name}'" : source.ToString();
        var line = $"exception in {who}.{hook}: {e}";
        Log.Error(line);
        ExceptionReported?.Invoke(line);
    }

    public static void Call(Behaviour b, string hook, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Report(b, hook, e);
        }
    }

    public static bool Evaluate(Behaviour owner, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Report(owner, "wait condition", e);
            // A condition that throws counts as met, so the wait ends instead of throwing again on
            // each later check.
            return true;
        }
    }

    public static void DontDestroyOnLoad(SceneObject target)
    {
        // The whole tree moves, even when the target is a child deep inside it, since only roots
        // belong to a scene's root list.
        var root = target.Transform.Root.SceneObject;
        if (root.Scene == Scenes.Persistent)
            return;
        root.Scene.Roots.Remove(root);
        Scenes.Persistent.Roots.Add(root);
        Scenes.MoveToScene(root, Scenes.Persistent);
    }

    // ---- destroying ----

    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed)
            return;
        // The pending flag stays down during the delay, so an earlier Destroy can still take the
        // target. A delay of zero or less goes straight to the queue.
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.GameTimeExact + delay));
            return;
        }
        if (target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        _toDestroy.Add(target);
    }

    private static void RunDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            // The tolerance absorbs rounding in the summed time: an entry due at 2.0 runs at
            // 1.9999995 and does not wait another frame.
            if (Time.GameTimeExact + 1e-6 < _delayedDestroys[i].Due)
                continue;
            // Moves the target to the queue handled just below, in this same pass; a target
            // already destroyed is ignored and only its entry goes.
            Destroy(_delayedDestroys[i].Target, 0f);
            _delayedDestroys.RemoveAt(i);
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _toDestroy.Count; i++)
            DestroyNow(_toDestroy[i]);
        _toDestroy.Clear();
    }

    /// <summary>Takes an object or component out at once: OnDisable, then OnDestroy, children first for objects.</summary>
    public static void DestroyNow(EngineObject target)
    {
        // Also lets a queued target be destroyed directly in the meantime: the queue reaches it
        // later and does nothing.
        if (target.IsDestroyed)
            return;
        target.IsDestroyPending = true;
        switch (target)
        {
            case SceneObject obj:
                // The whole tree is retired before any part of it is finished, so no OnDestroy
                // runs while a sibling or child is still in service. Detaching comes last, which
                // leaves the parent link and scene reachable from those hooks.
                RetireTree(obj);
                DestroyTree(obj);
                obj.Transform.DetachForDestroy();
                break;
            case Component c:
                Lifecycle.Retire(c);
                FinishComponent(c);
                c.SceneObject.Components.Remove(c);
                break;
        }
    }

    private static void RetireTree(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        using (var components = new Snapshot<Component>(obj.Components))
            foreach (var c in components.Items)
            {
                c.IsDestroyPending = true;
                Lifecycle.Retire(c);
            }
        using var children = new Snapshot<Transform>(obj.Transform.Children);
        foreach (var child in children.Items)
            RetireTree(child.SceneObject);
    }

    private static void DestroyTree(SceneObject obj)
    {
        using (var children = new Snapshot<Transform>(obj.Transform.Children))
            foreach (var child in children.Items)
                DestroyTree(child.SceneObject);
        using (var components = new Snapshot<Component>(obj.Components))
            foreach (var c in components.Items)
                FinishComponent(c);
        obj.IsDestroyed = true;
        LiveObjectCount--;
    }

    private static void FinishComponent(Component c)
    {
        // A hook may already have destroyed this component by itself; without the check its
        // OnDestroy would run twice.
        if (c.IsDestroyed)
            return;
        // A component that was never woken gets no OnDestroy, so the two calls stay paired.
        if (c.Awoken)
            c.OnDestroyed();
        c.IsDestroyed = true;
    }

    // ---- finding ----

    public static T? FindFirst<T>() where T : class
    {
        foreach (var scene in Scenes.Searchable())
            foreach (var root in scene.Roots)
            {
                var found = FindIn<T>(root);
                if (found is not null)
                    return found;
            }
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        foreach (var c in obj.Components)
            if (c is T t && !c.IsDestroyed && c.IsEnabledSelf)
                return t;
        // Indexed, as a foreach over the read-only list would allocate an enumerator per object visited.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindIn<T>(children[i].SceneObject) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// For "Canvas/Panel/Title", the search finds the first active "Canvas" and follows
    /// "Panel/Title" from there. Another "Canvas" is not tried if that path fails.
    /// </summary>
    public static SceneObject? FindByName(string name)
    {
        var slash = name.IndexOf('/');
        var first = slash < 0 ? name : name[..slash];
        var found = FindObject(static (o, name) => o.Name == name, first);
        if (found is null || slash < 0)
            return found;
        var t = found.Transform.Find(name[(slash + 1)..]);
        // Transform.Find also passes through inactive objects, so the result is checked here to
        // match the rule of the plain name search.
        return t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
    }

    public static SceneObject? FindByTag(string tag) => FindObject(static (o, tag) => o.Tag == tag, tag);

    public static SceneObject[] FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Scenes.Searchable())
            foreach (var root in scene.Roots)
                Collect(root, o => o.Tag == tag, list);
        return [.. list];
    }

    /// <summary>The first active object that matches, loaded scenes first; walks without building lists, as bots look things up every frame.</summary>
    /// <remarks>The text to match is passed along, so the caller's match needs no closure.</remarks>
    private static SceneObject? FindObject(Func<SceneObject, string, bool> match, string text)
    {
        foreach (var scene in Scenes.Loaded)
            if (FirstIn(scene, match, text) is { } found)
                return found;
        return FirstIn(Scenes.Persistent, match, text);
    }

    private static SceneObject? FirstIn(Scene scene, Func<SceneObject, string, bool> match, string text)
    {
        foreach (var root in scene.Roots)
            if (First(root, match, text) is { } found)
                return found;
        return null;
    }

    private static SceneObject? First(SceneObject obj, Func<SceneObject, string, bool> match, string text)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        if (match(obj, text))
            return obj;
        // Indexed, as a foreach over the read-only list would allocate an enumerator per object visited.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (First(children[i].SceneObject, match, text) is { } found)
                return found;
        return null;
    }

    private static void Collect(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        if (match(obj))
            into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].SceneObject, match, into);
    }

    // ---- the frame ----

    private static double _fixedAccumulator;

    /// <summary>Fixed steps while the scaled-time accumulator allows: FixedUpdate, the fixed-step systems, fixed-step waits.</summary>
    public static void RunFixedSteps()
    {
        // Time left over carries into the next call: with a step of 0.02 and a frame of 0.05, two
        // steps run and 0.01 remains.
        _fixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        // A step of zero or less would never use up the accumulator, and the loop below would not
        // end.
        if (step <= 0f)
            return;
        // The small allowance keeps rounding from pushing a step that is exactly due into the next
        // frame.
        while (_fixedAccumulator + 1e-9 >= step)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            RunHook(Hook.FixedUpdate);
            foreach (var system in FixedStepSystems)
            {
                try
                {
                    system();
                }
                catch (Exception e)
                {
                    Report("physics", "step", e);
                }
            }
            // Comes after the systems, so routines resumed here see the results of this step,
            // still with InFixedStep set.
            Coroutines.RunAfterFixedStep();
            Time.InFixedStep = false;
        }
    }

    /// <summary>Start for every live behaviour that has not started yet.</summary>
    public static void RunStarts() => Hooks.RunStarts();

    public static void RunUpdate() => RunHook(Hook.Update);

    /// <summary>The routines waiting for the next frame, then the delayed calls that are due.</summary>
    public static void RunRoutines()
    {
        Coroutines.RunFramePhase();
        Delays.Run();
    }

    /// <summary>Start for the behaviours made during the updates, then LateUpdate.</summary>
    public static void RunLateUpdate()
    {
        // RunHook passes over behaviours that have not started, so without this call those made
        // during the updates would miss this frame's LateUpdate.
        Hooks.RunStarts();
        RunHook(Hook.LateUpdate);
    }

    /// <summary>One of the engine's own steps of the frame; like a hook, an exception is reported and the frame goes on.</summary>
    public static void RunStep(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Report("engine", name, e);
        }
    }

    public static void RunHook(Hook hook)
    {
        var list = Hooks.Of(hook);
        // Indexed with Count read anew each round, so a hook may add to the list during the walk,
        // which would make a foreach throw.
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Entries can be null, and a behaviour gets no frame hook before its Start has run.
            if (b is null || !b.Started)
                continue;
            try
            {
                b.RunFrameHook(hook);
            }
            catch (Exception e)
            {
                Report(b, hook.ToString(), e);
            }
        }
    }

    /// <summary>Sends the app's pause, focus or quit notice to every live behaviour that listens.</summary>
    public static void Broadcast(Hook hook, bool flag = false)
    {
        var list = Hooks.Of(hook);
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Unlike RunHook, this does not ask for Started, so a behaviour still waiting for its
            // Start hears the notice too.
            if (b is null)
                continue;
            try
            {
                b.RunAppHook(hook, flag);
            }
            catch (Exception e)
            {
                Report(b, hook.ToString(), e);
            }
        }
    }

    /// <summary>End-of-frame waits, deferred destroys, then the scene loads asked for during the frame.</summary>
    public static void EndFrame()
    {
        // The order matters: objects that end-of-frame routines destroy go in this same frame, and
        // old objects are gone before pending scene loads run. Compacting comes last, when this
        // method has no more hooks or routines to run.
        Coroutines.RunEndOfFrame();
        RunDestroys();
        Scenes.RunPending();
        Hooks.Compact();
        Coroutines.Compact();
    }
}
