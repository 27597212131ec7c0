namespace Lumex.Engine.Tests;

/// <summary>Hosts share the engine's statics, so tests that start one run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
