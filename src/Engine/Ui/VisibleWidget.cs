using Lumex.Engine.Rendering;

namespace Lumex.Engine.Ui;

/// <summary>
/// One widget the player can see: its object's path from the UI root, what it is, and the box it covers
/// on the device screen in pixels (origin bottom left). A button takes touches; it is covered when a touch on
/// its middle goes to something drawn over it (a veil or a dialog).
/// </summary>
public readonly record struct VisibleWidget(string Name, VisibleWidget.Kinds Kind, Rect Screen, bool Covered = false)
{
    public enum Kinds { Picture, Label, Button }
}
