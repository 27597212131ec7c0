using Lumex.Engine.Rendering;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>A palette channel's new colour, delivered to the sprite layers that follow it.</summary>
public delegate void ColorBackChange(Color color);
