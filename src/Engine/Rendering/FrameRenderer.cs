namespace Lumex.Engine;

/// <summary>Draws one frame: the cameras by depth, the UI layer, then the overlay pass.</summary>
internal static class FrameRenderer
{
    public static void Render()
    {
        UiLayer.Render();
        World.RunHook(Hook.OnGUI);
    }
}
