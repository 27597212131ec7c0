/*
 * Checks the order in which objects wake, start, update, switch off and die. Probe writes entries
 * such as "b.Awake" to one static journal, and most tests compare that journal with an exact list,
 * so both the presence and the order of hooks matter. Hooks run either directly inside calls such
 * as SetActive and AddComponent or during host.Step, and assertions placed before a step tell the
 * two apart. The private behaviours at the end cover what a journal cannot show: field values at
 * wake, destruction during an update, throwing hooks and allocation.
 */
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Runtime;

[Collection("Engine")]
public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so the static journal is empty at
    /// the start of each one.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Scene_objects_wake_after_the_scene_is_built_then_start_before_their_first_update()
    {
        // No scene sets -1, so this value would mean that Awake never reported.
        var seenInAwake = -1;
        using var host = TestHosts.Start(("S", () =>
        {
            var a = new SceneObject("a").AddComponent<FieldReader>();
            a.Value = 7; // set after AddComponent, as a scene would
            a.Seen = v => seenInAwake = v;
            new SceneObject("b").AddComponent<Probe>();
        }
        ));
        // Had Awake run inside AddComponent, Seen would still be null and the value would have
        // stayed at -1. Seeing 7 proves that waking waits until the scene callback has returned.
        Assert.Equal(7, seenInAwake);
        // Start is missing here because it waits for the first step, right before the first
        // update.
        Assert.Equal(["b.Awake", "b.OnEnable"], Probe.Journal);
        host.Step();
        Assert.Equal(["b.Awake", "b.OnEnable", "b.Start", "b.Update"], Probe.Journal);
        host.Step();
        Assert.Equal("b.Update", Probe.Journal[^1]);
        Assert.Equal(1, Probe.Journal.Count(e => e == "b.Start"));
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated_and_toggles_enable_hooks()
    {
        SceneObject? obj = null;
        using var host = TestHosts.Start(("S", () =>
        {
            obj = new SceneObject("x");
            // This has to come before AddComponent, so that the probe never belongs to an active
            // object.
            obj.SetActive(false);
            obj.AddComponent<Probe>();
        }
        ));
        host.Step(2);
        Assert.Empty(Probe.Journal);

        obj!.SetActive(true);
        // Awake and OnEnable run inside SetActive itself; no step has passed since.
        Assert.Equal(["x.Awake", "x.OnEnable"], Probe.Journal);
        host.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        host.Step();
        // The second activation adds only OnEnable and Update. Awake and Start run once in a
        // component's life.
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.OnDisable", "x.OnEnable", "x.Update"], Probe.Journal);
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_on_an_active_object_and_not_on_an_inactive_one()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var active = new SceneObject("on");
        active.AddComponent<Probe>();
        Assert.Equal(["on.Awake", "on.OnEnable"], Probe.Journal);

        var parent = new SceneObject("parent");
        parent.SetActive(false);
        // The child is not switched off itself; it is inactive only through its parent, and that
        // is enough to hold back its Awake.
        var child = new SceneObject("off", parent.Transform);
        child.AddComponent<Probe>();
        // The two entries are those of the first object.
        Assert.Equal(2, Probe.Journal.Count);
        parent.SetActive(true);
        Assert.Equal(["on.Awake", "on.OnEnable", "off.Awake", "off.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_and_awake_still_runs_once_when_created_disabled()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var obj = new SceneObject("p");
        var probe = obj.AddComponent<Probe>();
        host.Step();
        probe.Enabled = false;
        host.Step(3);
        probe.Enabled = true;
        host.Step();
        // The three disabled frames leave no trace between OnDisable and OnEnable, and enabling
        // again does not repeat Start.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable", "p.OnEnable", "p.Update"], Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_disable_then_destroy_children_included()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var parent = new SceneObject("parent");
        parent.AddComponent<Probe>();
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>();
        host.Step();
        // Drops the wake, start and first update entries, so the list below holds only the frame
        // of destruction.
        Probe.Journal.Clear();

        var killer = new SceneObject("killer").AddComponent<Killer>();
        // The killer is already awake at this point, but its first update comes with the next
        // step, so the target is set in time.
        killer.Target = parent;
        host.Step();
        // Destroyed during Update: both still updated in that frame, then gone.
        Assert.Equal(["parent.Update", "child.Update", "parent.OnDisable", "child.OnDisable", "child.OnDestroy", "parent.OnDestroy"], Probe.Journal);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        // In the frame of the Destroy call the target still counts as existing. Code that must
        // react at once cannot rely on Exists for that.
        Assert.True(killer.SawAliveAfterDestroy);
        Assert.Null(SceneObject.Find("child"));
        host.Step();
        // The journal still has its six entries, so no hook runs on the destroyed pair in a later
        // frame.
        Assert.Equal(6, Probe.Journal.Count);
    }

    [Fact]
    public void Exists_is_false_for_null_and_destroyed_components()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        Probe? none = null;
        // Calling this on null works because Exists is an extension method and not an instance
        // member.
        Assert.False(none.Exists());
        var probe = new SceneObject("p").AddComponent<Probe>();
        Assert.True(probe.Exists());
        EngineObject.Destroy(probe);
        host.Step();
        Assert.False(probe.Exists());
        // Destroying a component leaves its object alive, and the C# reference can still be used
        // to reach that object.
        Assert.True(probe.SceneObject.Exists());
        Assert.Null(probe.SceneObject.GetComponent<Probe>());
    }

    [Fact]
    public void Finding_by_type_name_and_tag_sees_only_active_objects()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        // Hidden and shown share name, tag and component type, so the later searches succeed only
        // if they pass over the inactive one.
        var hidden = new SceneObject("target") { Tag = "Player" };
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindFirstObjectByType<Probe>());
        Assert.Null(SceneObject.Find("target"));
        Assert.Null(SceneObject.FindWithTag("Player"));

        var shown = new SceneObject("target") { Tag = "Player" };
        var probe = shown.AddComponent<Probe>();
        var child = new SceneObject("hand", shown.Transform);
        Assert.Same(probe, EngineObject.FindFirstObjectByType<Probe>());
        Assert.Same(shown, SceneObject.Find("target"));
        // A slash makes the name a path from an object to its child.
        Assert.Same(child, SceneObject.Find("target/hand"));
        Assert.Same(shown, SceneObject.FindWithTag("Player"));
        Assert.Single(SceneObject.FindObjectsWithTag("Player"));
        // The child has no probe of its own, so the search has to climb to the parent. The next
        // line shows that a search in children begins with the object itself.
        Assert.Same(probe, child.GetComponentInParent<Probe>());
        Assert.Same(probe, shown.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Instantiate_builds_the_prefab_again_and_wakes_it_after_its_fields_are_set()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var seen = new List<int>();
        // A prefab is a function that builds the object, and it runs again for each instance. Both
        // instances report into the same list, because the function captures it.
        var prefab = new Prefab("Thing", () =>
        {
            var o = new SceneObject("Thing");
            var r = o.AddComponent<FieldReader>();
            r.Value = 3;
            r.Seen = seen.Add;
            return o;
        });
        var parent = new SceneObject("parent");
        var first = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent.Transform);
        // Instantiating an existing object goes back to the prefab it came from, which is why the
        // copy carries the same Prefab.
        var copy = EngineObject.Instantiate(first);
        // Two threes mean that Awake ran after the fields were set. Waking is held back until the
        // function returns, unlike a plain AddComponent at run time, which wakes at once.
        Assert.Equal([3, 3], seen);
        Assert.Same(parent.Transform, first.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), first.Transform.Position);
        Assert.Same(prefab, copy.Prefab);
        Assert.NotSame(first.GetComponent<FieldReader>(), copy.GetComponent<FieldReader>());
    }

    [Fact]
    public void A_throwing_hook_is_counted_and_the_frame_goes_on()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        new SceneObject("bad").AddComponent<Thrower>();
        var probe = new SceneObject("good").AddComponent<Probe>();
        host.Step(3);
        // One exception per frame over three frames: a behaviour that throws is not switched off,
        // and the other one still gets its three updates.
        Assert.Equal(3, host.ExceptionCount);
        Assert.Equal(3, Probe.Journal.Count(e => e == "good.Update"));
    }

    [Fact]
    public void Switching_a_pooled_object_on_and_off_allocates_nothing_once_warm()
    {
        using var host = TestHosts.Start(TestHosts.Empty("S"));
        var obj = new SceneObject("pooled");
        obj.AddComponent<Ticker>();
        new SceneObject("part", obj.Transform).AddComponent<Ticker>();
        // Ten rounds of warm-up let buffers reach their final size and one-time work finish before
        // allocation is measured.
        for (var i = 0; i < 10; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
            host.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Switching the parent also disables and enables the part below it, so a round covers
            // both tickers.
            obj.SetActive(false);
            obj.SetActive(true);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The hooks are empty but overridden, so the engine has something to call while the test's own
    /// code allocates nothing.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        protected override void Update() { }
        protected override void OnEnable() { }
    }

    private sealed class FieldReader : Behaviour
    {
        public int Value;
        public Action<int>? Seen;
        /// <summary>
        /// Reports the value as it stands at wake time; if Seen is not set by then, nothing is
        /// reported.
        /// </summary>
        protected override void Awake() => Seen?.Invoke(Value);
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool SawAliveAfterDestroy;

        protected override void Update()
        {
            if (Target is null)
                return;
            Destroy(Target);
            SawAliveAfterDestroy = Target.Exists();
            // Clearing the target makes this happen once, so later frames neither destroy again
            // nor overwrite the recorded answer.
            Target = null;
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
