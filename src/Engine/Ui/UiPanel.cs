using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>
/// A group of widgets drawn together: every widget below it (up to a nearer panel) belongs to it. Panels
/// draw in order of depth, and within a panel its widgets draw in order of theirs; the same order decides hits.
/// </summary>
public sealed class UiPanel : Behaviour, IUiAlpha
{
    public int Depth { get; set; }

    public float Alpha { get; set; } = 1f;

    public float FinalAlpha => UiAlpha.Along(Transform);
}
