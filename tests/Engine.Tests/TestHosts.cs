using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Tests;

/// <summary>Headless hosts over scenes made on the spot, with an in-memory store.</summary>
internal static class TestHosts
{
    /// <summary>A host whose build list holds the given scenes; the first is build number 0.</summary>
    public static HeadlessHost Start(params (string Name, Action Build)[] scenes) => Start(new HostOptions { InMemoryStore = true }, scenes);

    public static HeadlessHost Start(HostOptions options, params (string Name, Action Build)[] scenes)
        => new(options with { InMemoryStore = options.DataDirectory is null }, () =>
        {
            for (var i = 0; i < scenes.Length; i++)
                BuildList.Add(scenes[i].Name, i, scenes[i].Build);
        });

    public static (string, Action) Empty(string name) => (name, static () => { });
}

/// <summary>Writes every hook it receives to a shared journal as "name.Hook".</summary>
internal class Probe : Behaviour
{
    public static readonly List<string> Journal = [];

    protected override void Awake() => Journal.Add($"{Name}.Awake");
    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");
    protected override void Start() => Journal.Add($"{Name}.Start");
    protected override void Update() => Journal.Add($"{Name}.Update");
    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
