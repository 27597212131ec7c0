/*
 * Checks when scenes are loaded, in which order their objects wake and start, and what lives on
 * when a scene goes. The tests give a host named build functions, the first of which becomes the
 * first scene, then ask SceneManager for loads and step frames. A load asked for between frames or
 * within one has taken effect once the next Step returns. Small behaviours count or log their own
 * callbacks, and handlers on SceneLoaded and SceneUnloading look at the world at those moments.
 * Later tests carry an object from one scene into the next and restart its life cycle.
 */
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests.Runtime;

[Collection("Engine")]
public sealed class SceneLoadingTests
{
    /// <summary>
    /// Asks for a load from inside Update and notes the active scene's name straight after.
    /// Clearing Target keeps it from asking again in a later frame.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public string? Target;
        public string? SceneAfterRequest;
        public bool UpdatedAfterRequest;

        protected override void Update()
        {
            if (Target is null)
                return;
            SceneManager.LoadScene(Target);
            SceneAfterRequest = SceneManager.GetActiveScene().Name;
            Target = null;
        }

        /// <summary>
        /// Turns true only if LateUpdate still runs after the request, which shows that the old
        /// scene finishes its frame.
        /// </summary>
        protected override void LateUpdate() => UpdatedAfterRequest = SceneAfterRequest is not null;
    }

    private sealed class Keeper : Behaviour
    {
        public int Count;
        protected override void Update() => Count++;
    }

    [Fact]
    public void A_load_asked_for_mid_frame_happens_at_its_end_and_the_notification_sees_the_new_scene()
    {
        Loader? loader = null;
        using var host = TestHosts.Start(
            ("A", () => loader = new SceneObject("loader").AddComponent<Loader>()),
            ("B", () => new SceneObject("inB")));
        var notified = new List<(string Name, int Index, bool ObjectThere)>();
        // Looking for inB inside the handler proves that the scene's objects are already built
        // when the notification comes.
        SceneManager.SceneLoaded += (scene, _) => notified.Add((scene.Name, scene.BuildIndex, SceneObject.Find("inB") is not null));

        loader!.Target = "B";
        host.Step();
        Assert.Equal("A", loader.SceneAfterRequest);
        Assert.True(loader.UpdatedAfterRequest);
        Assert.Equal("B", host.ActiveSceneName);
        // Build numbers follow the order in which scenes are given to the host, starting at 0, so
        // B is 1.
        Assert.Equal([("B", 1, true)], notified);
        // The loader was destroyed along with A, yet its fields could be read above because the C#
        // object outlives its place in the scene.
        Assert.False(loader.Exists());
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_still_notify_with_their_build_number()
    {
        using var host = TestHosts.Start(TestHosts.Empty("A"), ("B", () => new SceneObject("inB")));
        var indices = new List<int>();
        SceneManager.SceneLoaded += (scene, _) => indices.Add(scene.BuildIndex);
        // Additive means that A stays loaded and active, so the scene count below is 2 and only
        // the notification speaks of B.
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        Assert.Equal([1], indices);
        Assert.Equal("A", host.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("inB"));
        Assert.Equal(2, SceneManager.SceneCount);
    }

    [Fact]
    public void Objects_marked_to_survive_keep_their_state_across_loads_and_others_go()
    {
        using var host = TestHosts.Start(TestHosts.Empty("A"), TestHosts.Empty("B"));
        var keeper = new SceneObject("keeper").AddComponent<Keeper>();
        // The child is not marked itself; it must survive because its parent does.
        var child = new SceneObject("child", keeper.Transform);
        EngineObject.DontDestroyOnLoad(keeper.SceneObject);
        var doomed = new SceneObject("doomed");
        host.Step(5);
        SceneManager.LoadScene("B");
        host.Step(5);
        SceneManager.LoadScene("A");
        host.Step(5);
        Assert.True(keeper.Exists());
        Assert.True(child.Exists());
        // Three runs of five frames give 15, so the keeper neither misses an update in a frame
        // that loads a scene nor starts over.
        Assert.Equal(15, keeper.Count);
        Assert.False(doomed.Exists());
        Assert.Same(keeper, EngineObject.FindFirstObjectByType<Keeper>());
    }

    private sealed class Enables : Behaviour
    {
        public int Count;
        protected override void OnEnable() => Count++;
    }

    [Fact]
    public void An_object_taken_out_as_the_scenes_go_and_moved_into_the_next_build_lives_on_as_that_scenes_own()
    {
        SceneObject? kept = null;
        SceneObject? home = null;
        // B's build function takes the kept object out of its temporary parent, so the object has
        // to survive the unloading of A for the build to work.
        using var host = TestHosts.Start(
            ("A", () => kept = new SceneObject("kept")),
            ("B", () =>
            {
                // Only a root may be moved between scenes, so the object leaves its parent first;
                // otherwise the move throws, as the child's does at the end of the test.
                kept!.Transform.SetParent(null, false);
                SceneManager.MoveObjectToScene(kept, SceneManager.GetActiveScene());
            }
        ),
            TestHosts.Empty("C"));
        // Adding the component to an active object gives the first enable; the second comes when
        // the object leaves its inactive parent in B.
        var enables = kept!.AddComponent<Enables>();
        var child = new SceneObject("child", kept.Transform);
        var seenAsTheScenesGo = new List<(string Scene, bool Exists)>();
        SceneManager.SceneUnloading += () =>
        {
            seenAsTheScenesGo.Add((SceneManager.GetActiveScene().Name, kept.Exists()));
            // The rescue happens once. When B goes, home already exists, so the handler returns
            // and the object shares its scene's fate.
            if (home is not null || !kept.Exists())
                return;
            home = new SceneObject("home");
            // Home is switched off before the object goes under it, so the object is disabled
            // while it waits between the scenes.
            home.SetActive(false);
            EngineObject.DontDestroyOnLoad(home);
            kept.Transform.SetParent(home.Transform, false);
        };

        SceneManager.LoadScene("B");
        host.Step();
        // The handler saw A still active and the object still alive: SceneUnloading comes before
        // anything is destroyed, which is what makes a rescue possible.
        Assert.Equal([("A", true)], seenAsTheScenesGo);
        Assert.True(kept.Exists() && child.Exists());
        Assert.Same(SceneManager.GetActiveScene(), kept.Scene);
        Assert.Same(SceneManager.GetActiveScene(), child.Scene);
        Assert.Contains(kept, SceneManager.GetActiveScene().RootObjects);
        // An empty home shows that the object was really moved out and not copied.
        Assert.Empty(home!.Transform.Children);
        Assert.Equal(2, enables.Count);
        Assert.Throws<ArgumentException>(() => SceneManager.MoveObjectToScene(child, SceneManager.GetActiveScene()));

        // Left in the scene, it goes with it.
        SceneManager.LoadScene("C");
        host.Step();
        Assert.False(kept.Exists());
    }

    [Fact]
    public void Start_up_hooks_run_once_before_the_first_scene_loads()
    {
        var order = new List<string>();
        // This host is built directly so that the scene, the hook and the load handler can be
        // registered in the setup callback, before anything runs.
        using var host = new HeadlessHost(new HostOptions { InMemoryStore = true }, () =>
        {
            BuildList.Add("First", 0, () => order.Add("scene built"));
            Application.AddStartupHook(() => order.Add($"hook, scenes loaded so far: {string.Join(",", SceneManagerHistory())}"));
            SceneManager.SceneLoaded += (s, _) => order.Add($"loaded {s.Name}");
        });
        host.Step(3);
        // Nothing follows the colon in the first entry because the scene history is still empty
        // when the hook runs. Three steps add no further entries, so the hook runs once.
        Assert.Equal(["hook, scenes loaded so far: ", "scene built", "loaded First"], order);

        static IEnumerable<string> SceneManagerHistory() => World.Scenes.History;
    }

    /// <summary>
    /// Counts the three life cycle calls separately, because starting again must repeat Start but
    /// not Awake.
    /// </summary>
    private sealed class Counted : Behaviour
    {
        public int Awakes, Starts, Enables;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void Start() => Starts++;
    }

    [Fact]
    public void An_object_moved_out_as_its_scene_goes_lives_on_and_moved_into_the_next_one_starts_again_in_its_place()
    {
        SceneObject? kept = null;
        var unloading = 0;
        using var host = TestHosts.Start(
            ("A", () =>
            {
                // Made on the first load of A only.
                if (kept is null)
                    (kept = new SceneObject("kept")).AddComponent<Counted>();
            }),
            ("B", () =>
            {
                new SceneObject("before");
                // The object is still switched off here. It is told to start again, moved into B
                // and only then switched on, so its enable and start happen in the new scene.
                kept!.GetComponent<Counted>()!.StartAgain();
                SceneManager.MoveObjectToScene(kept, SceneManager.GetActiveScene());
                kept.SetActive(true);
                new SceneObject("after");
            }));
        SceneManager.SceneUnloading += () =>
        {
            unloading++;
            // Only the first unloading of A rescues the object. Without this check it would be
            // carried out of B as well and never be destroyed.
            if (kept!.Scene.Name != "A" || unloading > 1)
                return;
            kept.SetActive(false);
            EngineObject.DontDestroyOnLoad(kept);
        };
        host.Step();
        var counted = kept!.GetComponent<Counted>()!;
        Assert.Equal((1, 1, 1), (counted.Awakes, counted.Enables, counted.Starts));

        SceneManager.LoadScene("B");
        host.Step(2);
        Assert.True(kept.Exists());
        // The object takes its place among the roots at the moment it is moved, between those made
        // before and after it, although it is older than both.
        Assert.Equal(["before", "kept", "after"], SceneManager.GetActiveScene().RootObjects.Select(o => o.Name));
        // Awake stays at 1 because the object is the same one; switching it on again makes the
        // second enable, and StartAgain the second start.
        Assert.Equal((1, 2, 2), (counted.Awakes, counted.Enables, counted.Starts));

        // Left in B, it goes with B; an additive load takes nothing down and says nothing.
        SceneManager.LoadScene("A", LoadSceneMode.Additive);
        host.Step();
        // The additive load left the count at 1, so SceneUnloading is raised only when a load
        // takes scenes down.
        Assert.Equal(1, unloading);
        SceneManager.LoadScene("A");
        host.Step();
        // This load replaces the scenes, so the count goes to 2. The handler returned early this
        // time, and the object went with B.
        Assert.Equal(2, unloading);
        Assert.False(kept.Exists());
    }

    [Fact]
    public void Start_again_before_the_first_start_changes_nothing_and_only_a_root_moves_between_scenes()
    {
        Counted? counted = null;
        using var host = TestHosts.Start(("A", () => counted = new SceneObject("counted").AddComponent<Counted>()));
        // The first Start is still to come, so the request must not add a second one: two frames
        // later the count is 1.
        counted!.StartAgain();
        host.Step(2);
        Assert.Equal(1, counted.Starts);
        // Once Start has run, the same call brings another in the next frame, without the object
        // being switched off and on.
        counted.StartAgain();
        host.Step();
        Assert.Equal(2, counted.Starts);

        var child = new SceneObject("child", counted.Transform);
        Assert.Throws<ArgumentException>(() => SceneManager.MoveObjectToScene(child, SceneManager.GetActiveScene()));
    }

    /// <summary>
    /// Log is assigned only after AddComponent returns, so within a scene build this relies on
    /// Awake being held back until later; an Awake run inside AddComponent would find Log null.
    /// </summary>
    private sealed class Logged : Behaviour
    {
        public List<string>? Log;
        protected override void Awake() => Log!.Add("awake " + SceneObject.Name);
        protected override void Start() => Log!.Add("start " + SceneObject.Name);
    }

    [Fact]
    public void A_switched_off_tree_awakes_and_starts_again_as_new_without_its_delayed_calls_and_a_live_one_refuses()
    {
        var log = new List<string>();
        SceneObject? root = null;
        using var host = TestHosts.Start(("A", () =>
        {
            root = new SceneObject("root");
            root.AddComponent<Logged>().Log = log;
            new SceneObject("child", root.Transform).AddComponent<Logged>().Log = log;
        }));
        host.Step(2);
        Assert.Equal(["awake root", "awake child", "start root", "start child"], log);
        var fired = 0;
        // Leaves a delayed call pending, to show that waking the tree again drops it rather than
        // postponing it.
        root!.GetComponent<Logged>()!.Invoke(() => fired++, 0.5f);
        // The tree is still switched on, and only one that is switched off may be made to wake
        // again.
        Assert.Throws<InvalidOperationException>(root.AwakeAgainInChildren);

        log.Clear();
        root.SetActive(false);
        root.AwakeAgainInChildren();
        // While the tree is off, nothing may happen: the new Awake and Start wait for it to be
        // switched on, and the delayed call does not fire.
        host.Step(60);
        Assert.Equal(0, fired);
        Assert.Empty(log);
        root.SetActive(true);
        host.Step();
        // The order matches the first time: both objects awake, parent first, before either of
        // them starts.
        Assert.Equal(["awake root", "awake child", "start root", "start child"], log);
        // Runs on after the tree is back, since a call that was merely paused would fire now.
        host.Step(60);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Unknown_scene_names_are_reported_and_nothing_changes()
    {
        using var host = TestHosts.Start(TestHosts.Empty("A"));
        var errors = new List<string>();
        // Keeps errors only, so messages of other levels cannot upset the count of one.
        Log.Message += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("A", host.ActiveSceneName);
        Assert.Single(errors);
    }
}
