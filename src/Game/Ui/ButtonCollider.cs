using Lumex.Engine.Ui;

namespace Lumex.Game.Ui;

/// <summary>An invisible area that still catches touches: a widget that draws nothing.</summary>
public sealed class ButtonCollider : UiWidget;
