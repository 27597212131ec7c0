namespace Lumex.Engine;

/// <summary>True while a window with a GPU context exists; everything that uploads or draws checks it.</summary>
internal static class Graphics { public static bool IsAvailable; }
