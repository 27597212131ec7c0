using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Marks the loading screen's backdrop.</summary>
public sealed class LoadSceneBack : Behaviour;
