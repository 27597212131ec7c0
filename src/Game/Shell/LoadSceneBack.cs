using Lumex.Engine;

namespace Lumex.Game;

/// <summary>Marks the loading screen's backdrop.</summary>
public sealed class LoadSceneBack : Behaviour;
