using Lumex.Engine.Runtime;

namespace Lumex.Engine.Audio;

/// <summary>Marks the object that hears the game's sound. Every channel is heard wherever it sits.</summary>
public sealed class AudioListener : Behaviour;
