/*
 * Starts hosts one after another in the same process and checks that nothing static leaks from one
 * run into the next. Two tests work by reflection: they collect the types with changeable static
 * fields and compare them with the types that declare a marked reset and with two hand-kept lists
 * of exceptions. The other two work by behaviour: they leave state behind in one host, dispose it,
 * start a second and read the statics again. The first host has to be disposed before the second
 * starts, since both share the same statics.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Data;

namespace Lumex.Game.Tests;

using Input = Lumex.Engine.Input.Input;
using Physics = Lumex.Engine.Physics.Physics;

/// <summary>Every host start is a fresh app start: no static of the engine or the game keeps a value from the last run.</summary>
[Collection("Game")]
public sealed class FreshStartTests
{
    /// <summary>
    /// One known type from each assembly is enough to reach the engine and the game; statics
    /// declared in other assemblies are not examined.
    /// </summary>
    private static readonly Assembly[] Assemblies = [typeof(EngineHost).Assembly, typeof(LumexGame).Assembly];

    /// <summary>Process-wide state that is safe to keep from one host start to the next, and why.</summary>
    private static readonly Dictionary<string, string> KeptAcrossStarts = new()
    {
        ["Lumex.Engine.Audio.AudioClips"] = "decoded sound files, read again only when the file changes",
        ["Lumex.Engine.Hosting.StaticResets"] = "which methods reset statics; fixed while the process runs",
        ["Lumex.Engine.Runtime.HookTable"] = "which hooks each behaviour type overrides; fixed while the process runs",
        ["Lumex.Engine.Rendering.Graphics"] = "the GPU objects of the one window a process opens; the window host starts and stops them",
        ["Lumex.Engine.Rendering.CameraRenderer"] = "mirrors the culling switch of that window's GPU",
        ["Lumex.Engine.Rendering.FrameRenderer"] = "a scratch list of cameras, emptied within every frame",
        ["Lumex.Game.Shell.SingletonBehaviour`1"] = "a destroyed instance counts as none, and a host start destroys every object of the last run",
        ["Lumex.Game.Art.Meshes.BallMeshes"] = "meshes built once per process and never edited, like the painted sprites",
        ["Lumex.Game.Art.Meshes.GameModels"] = "meshes and their plain white materials built once per process and never edited, like the painted sprites",
        ["Lumex.Game.Modes.Level.LevelGrounds"] = "ground meshes built once per process and never edited, like the painted sprites",
        ["Lumex.Game.Modes.Level.ZudadModels"] = "the tunnel ring's mesh and the wedges' material, built once per process and never edited",
        ["Lumex.Game.Modes.Level.DiscModels"] = "the posts' mesh of a row, built once per process and never edited",
        ["Lumex.Game.Modes.Level.DoorModels"] = "the blocks' mesh, built once per process and never edited",
        ["Lumex.Game.Modes.ScrewRush.ScewRushController"] = "a scratch list of ray hits, emptied at every cast",
        ["Lumex.Game.LumexGame+WarmSettings"] = "the settings files the window start read ahead, taken and cleared by the first host start",
    };

    /// <summary>Statics the host gives their values from its options at every start, outside the marked resets.</summary>
    private static readonly Dictionary<string, string> SetFromOptions = new()
    {
        ["Lumex.Engine.Runtime.GameRandom"] = "seeded from the options",
        ["Lumex.Engine.Device.Screen"] = "sized from the options",
        ["Lumex.Engine.Device.DeviceInfo"] = "model and language from the options",
        ["Lumex.Engine.Runtime.AssetLocator"] = "found from the options' assets folder",
    };

    /// <summary>
    /// A new type with a changeable static fails here until it declares a marked reset or is
    /// entered, with a reason, in one of the two lists. The check is per type, not per field: once
    /// a type has a reset, a further static added to it passes, so its reset must be extended by
    /// hand.
    /// </summary>
    [Fact]
    public void Every_mutable_static_belongs_to_a_type_whose_reset_runs_on_host_start()
    {
        var reset = Assemblies.SelectMany(StaticResets.Find).Select(m => m.DeclaringType!).ToHashSet();
        // The lists are keyed by reflection's full name, so a nested type needs a plus sign, as in
        // LumexGame+WarmSettings, and a generic one its arity, as in SingletonBehaviour`1.
        var forgotten = HoldersOfMutableStatics()
            .Where(h => !reset.Contains(h.Type) && !KeptAcrossStarts.ContainsKey(h.Type.FullName!) && !SetFromOptions.ContainsKey(h.Type.FullName!))
            .Select(h => $"{h.Type.FullName}: {string.Join(", ", h.Fields.Select(f => f.Name))}");
        Assert.Empty(forgotten);
    }

    /// <summary>
    /// Keeps the exception lists honest: an entry goes stale when its type is renamed, loses its
    /// last changeable static or gains a marked reset, and must then be deleted.
    /// </summary>
    [Fact]
    public void Every_listed_exception_still_holds_mutable_statics_and_has_no_marked_reset()
    {
        var reset = Assemblies.SelectMany(StaticResets.Find).Select(m => m.DeclaringType!.FullName!).ToHashSet();
        var holders = HoldersOfMutableStatics().Select(h => h.Type.FullName!).ToHashSet();
        var stale = KeptAcrossStarts.Keys.Concat(SetFromOptions.Keys).Where(name => !holders.Contains(name) || reset.Contains(name));
        Assert.Empty(stale);
    }

    [Fact]
    public void A_new_host_forgets_what_the_last_run_left_in_engine_and_game_statics()
    {
        var staleCalls = 0;
        // The handlers are never unsubscribed here, so only the start of the second host can drop
        // them. Each host also gets its own data folder, so the score of 5 cannot come back
        // through a save.
        using (var first = new GameHost())
        {
            AdsManager.RewardVideoComplete += _ => staleCalls++;
            Log.Message += (_, _) => staleCalls++;
            UserData.NewScoreScrewRush = 5;
            Input.Blocked = true;
            Physics.Gravity = Vector3.Zero;
        }

        using var second = new GameHost();
        second.Step();
        AdsManager.Instance!.ShowRewardVideo(); // no video is ready, so the outcome is raised at once
        Log.Warning("a line for the listeners of this run");
        // Both events have been raised in the second run by now; any count above 0 means a handler
        // of the first run is still attached.
        Assert.Equal(0, staleCalls);
        Assert.Equal(-1, UserData.NewScoreScrewRush);
        Assert.False(Input.Blocked);
        Assert.NotEqual(Vector3.Zero, Physics.Gravity);
    }

    [Theory]
    [InlineData(3, 300, 600, "iPad", SystemLanguage.Japanese)]
    [InlineData(4, 540, 960, "Desktop", SystemLanguage.English)]
    public void The_host_gives_the_option_statics_their_values_at_every_start(int seed, int width, int height, string model, SystemLanguage language)
    {
        var options = new HostOptions { InMemoryStore = true, Seed = seed, ScreenWidth = width, ScreenHeight = height, DeviceModel = model, Language = language };
        var other = new HostOptions { InMemoryStore = true, Seed = 99, ScreenWidth = 100, ScreenHeight = 100, DeviceModel = "Other" };
        // This host is disposed before the next one starts, leaving a generator seeded with 99 and
        // one draw further on, which the values below must not come from.
        using (new HeadlessHost(other, Empty))
            GameRandom.Range(0, 10); // moves the last run's generator on

        using var host = new HeadlessHost(options, Empty);
        // Holds only while nothing draws from the generator between the host's start and this
        // line: the value must be the very first draw for the seed, narrowed to float.
        Assert.Equal((float)new Random(seed).NextDouble(), GameRandom.Value);
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
        Assert.Equal((model, language), (DeviceInfo.Model, DeviceInfo.Language));
    }

    /// <summary>
    /// Registers a single scene whose delegate does nothing, so no game object can draw a random
    /// number before the test does.
    /// </summary>
    private static void Empty() => BuildList.Add("S", 0, static () => { });

    /// <summary>Types written in the engine and the game with static fields that can change: not readonly, or readonly collections.</summary>
    private static IEnumerable<(Type Type, FieldInfo[] Fields)> HoldersOfMutableStatics()
    {
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()).Where(t => !MadeByCompiler(t)))
        {
            // Constants are dropped, and so are readonly fields unless their type is a collection:
            // a static int counts, a const int or a readonly string does not, a readonly
            // Dictionary does, as its contents can change. DeclaredOnly reports an inherited
            // static just once, under the type that declares it.
            var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsCollection(f.FieldType)))
                .ToArray();
            if (fields.Length > 0)
                yield return (type, fields);
        }
    }

    // Lambda caches and other compiler-made types hold nothing a run can change.
    private static bool MadeByCompiler(Type type)
    {
        // The enclosing types are checked too, because a type nested in a generated one need not
        // carry the attribute itself.
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)))
                return true;
        return false;
    }

    // Arrays are left out: the engine's and the game's readonly arrays are fixed tables.
    private static bool IsCollection(Type type)
        => !type.IsArray && (typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));
}
