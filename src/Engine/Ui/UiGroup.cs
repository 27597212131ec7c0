using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>An overall opacity for everything on its object and below it; when not interactable, nothing below it takes touches.</summary>
public sealed class UiGroup : Behaviour, IUiAlpha
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;
}
