namespace Lumex.Engine.Storage;

/// <summary>A stored value the game could not use, to be copied into the set-aside table before it is replaced.</summary>
internal readonly record struct SetAsideValue(string Key, StoredValue Value, string Reason, DateTime At);
