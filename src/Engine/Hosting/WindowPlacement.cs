namespace Lumex.Engine.Hosting;

/// <summary>Where a window sits on the desktop and how large it is, in screen pixels.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
