namespace Lumex.Game.Tests;

/// <summary>Hosts share the engine's and the game's statics, so tests that start one run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
