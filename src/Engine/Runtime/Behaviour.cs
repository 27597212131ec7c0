using System.Collections;
using Lumex.Engine.Physics;

namespace Lumex.Engine.Runtime;

/// <summary>
/// A scripted component. The engine calls only the hooks a subclass overrides:
/// Awake when its object is first active, OnEnable/OnDisable on every change of being live,
/// Start once before its first Update, OnDestroy when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _started;
    internal HookSlots Slots = HookSlots.None;
    internal int StartSlot = -1;
    internal HookTable.HookSet Hooks;

    protected Behaviour() => Hooks = HookTable.For(GetType());

    /// <summary>An enabled behaviour on an active object runs its hooks; a disabled one does not.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            World.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    internal override bool IsEnabledSelf => _enabled;
    internal bool Started { get => _started; set => _started = value; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called on the behaviours of a camera's object just before that camera draws.</summary>
    protected virtual void OnPreRender() { }

    /// <summary>Called on the behaviours of a camera's object just after that camera drew.</summary>
    protected virtual void OnPostRender() { }

    /// <summary>Overlay drawing, over everything else, in screen pixels.</summary>
    protected virtual void OnGUI() { }

    /// <summary>A solid collider of this object first touches another one (once per touch, after the physics step).</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The touch begun with OnCollisionEnter has ended.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A collider of this object first overlaps another where one of the two is a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap begun with OnTriggerEnter has ended.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    // The engine calls the protected hooks through these.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnPreRender() => OnPreRender();
    internal void RunOnPostRender() => OnPostRender();
    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void RunOnCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunFrameHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.OnGUI: OnGUI(); break;
        }
    }

    internal void RunAppHook(Hook hook, bool flag)
    {
        switch (hook)
        {
            case Hook.OnApplicationPause: OnApplicationPause(flag); break;
            case Hook.OnApplicationFocus: OnApplicationFocus(flag); break;
            case Hook.OnApplicationQuit: OnApplicationQuit(); break;
        }
    }

    internal override void OnFirstActive()
    {
        if (Hooks.Awake)
            World.Call(this, nameof(Awake), static b => b.RunAwake());
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            World.Hooks.Register(this);
            if (Hooks.OnEnable)
                World.Call(this, nameof(OnEnable), static b => b.RunOnEnable());
        }
        else
        {
            World.Hooks.Unregister(this);
            if (!SceneObject.ActiveInHierarchy || IsDestroyPending)
                World.Coroutines.StopAll(this);
            if (Hooks.OnDisable)
                World.Call(this, nameof(OnDisable), static b => b.RunOnDisable());
        }
    }

    internal override void OnDestroyed()
    {
        World.Coroutines.StopAll(this);
        World.Delays.CancelAll(this);
        if (Hooks.OnDestroy)
            World.Call(this, nameof(OnDestroy), static b => b.RunOnDestroy());
    }

    /// <summary>
    /// Has Start run again before the behaviour's next Update, as for a new one: for a behaviour kept and set back
    /// to its built state for another use. Awake does not run again.
    /// </summary>
    public void StartAgain()
    {
        if (!_started)
            return;
        _started = false;
        if (Live)
            World.Hooks.QueueStart(this);
    }

    /// <summary>
    /// Has Awake, then Start, run again the next time the behaviour's object becomes active, as for a new one, and
    /// drops its delayed calls: for a behaviour kept switched off and set back to its built state for another use.
    /// </summary>
    public void AwakeAgain()
    {
        if (SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"'{SceneObject.Name}' is active: only a switched-off behaviour can awake again");
        Awoken = false;
        _started = false;
        World.Delays.CancelAll(this);
    }

    /// <summary>Starts a routine owned by this behaviour; it stops with the behaviour's object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Coroutines.Stop(routine);

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls the action after the given scaled seconds, unless this behaviour is destroyed first.</summary>
    public void Invoke(Action action, float delaySeconds) => World.Delays.Add(this, action, delaySeconds);

    public void CancelInvoke() => World.Delays.CancelAll(this);

    public void CancelInvoke(Action action) => World.Delays.Cancel(this, action);

    public bool IsInvoking() => World.Delays.Any(this);
}
