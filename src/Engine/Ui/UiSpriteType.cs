namespace Lumex.Engine.Ui;

public enum UiSpriteType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their pixel size, edges and centre stretched (9-slice).</summary>
    Sliced,

    /// <summary>Only a part of the picture shown, by the fill amount.</summary>
    Filled,
}

public enum UiFillDirection
{
    /// <summary>From the left edge (from the right when inverted).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top when inverted).</summary>
    Vertical,

    /// <summary>Clockwise round the centre from twelve o'clock (anticlockwise when inverted).</summary>
    Radial360,
}
