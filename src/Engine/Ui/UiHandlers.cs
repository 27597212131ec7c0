namespace Lumex.Engine.Ui;

/// <summary>Told when a finger goes down on the object (true) and when it comes up again (false).</summary>
public interface IUiPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>Told when a finger that went down on the object comes up on it again.</summary>
public interface IUiClickHandler
{
    void OnClick();
}

/// <summary>Told when the object becomes the one under the pointer (true) and when it stops being it (false).</summary>
public interface IUiHoverHandler
{
    void OnHover(bool hovered);
}
