namespace Lumex.Engine.Runtime;

/// <summary>
/// Marks the static, parameterless method that puts its type's statics back to a fresh app start. Every
/// host start runs the marked methods of the engine, then the game's registration runs those of the game,
/// so a new static holder only needs its own reset marked.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ResetOnHostStartAttribute : Attribute;
