using Lumex.Engine.Rendering;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>One palette channel between two steps: the colour shown now and the two it blends between.</summary>
internal sealed class PaletteChannel
{
    public Color Previous { get; private set; }
    public Color Current { get; private set; }
    public Color Next { get; private set; }

    public void Reset(Color color) => Previous = Current = Next = color;

    /// <summary>Starts a blend from what shows now towards the colour.</summary>
    public void Aim(Color next)
    {
        Previous = Current;
        Next = next;
    }

    /// <summary>Moves the shown colour to the fraction of the way from Previous to Next, per component.</summary>
    public Color BlendTo(float fraction) => Current = Color.Lerp(Previous, Next, fraction);
}
