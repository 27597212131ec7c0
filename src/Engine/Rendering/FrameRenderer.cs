using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Draws one frame: the cameras by depth, the screen pass given (the UI layer), the overlay pass, then the
/// top pass given (the UI's overlay roots, over everything the overlay pass drew).
/// </summary>
internal static class FrameRenderer
{
    private static readonly List<Camera> _cameras = [];
    private static readonly RenderQueue _queue = new();

    public static void Render(Action screenPass, Action topPass)
    {
        Camera.SortedByDepth(_cameras);
        for (var i = 0; i < _cameras.Count; i++)
            RenderCamera(_cameras[i]);
        _cameras.Clear();

        screenPass();

        World.RunHook(Hook.OnGUI);

        topPass();
    }

    /// <summary>
    /// The camera's hooks run with or without a GPU, so game logic never depends on a window; only the
    /// queue and the drawing are skipped headless.
    /// </summary>
    private static void RenderCamera(Camera camera)
    {
        if (!camera.Live)
            return;
        camera.RunRenderHooks(before: true);
        if (Graphics.IsAvailable && camera.Live)
        {
            _queue.Build(camera);
            CameraRenderer.Draw(camera, _queue);
        }
        camera.RunRenderHooks(before: false);
    }
}
