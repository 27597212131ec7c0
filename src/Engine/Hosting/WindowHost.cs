using System.Diagnostics;
using Raylib_cs;
using Lumex.Engine.Audio;
using Lumex.Engine.Device;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Hosting;

/// <summary>
/// A resizable Raylib window with the game's title. The window shows the device screen scaled to fit with bars;
/// the game draws it into an off-screen target of that box's size in the window's own pixels, so the picture is as
/// sharp as the screen allows (high-DPI, large or full-screen windows). Mouse and touches are mapped back into it.
/// </summary>
public sealed class WindowHost : EngineHost
{
    private WindowInput? _input;
    private readonly FullScreenSwitch _fullScreen = new();
    private readonly FrameTarget _target = new();
    private WindowView _view = WindowView.OneToOne;
    private bool _paused;
    private bool _open;
    private Task<PixelImage?>? _icon;

    public WindowHost(HostOptions options, Action registerGame) : base(options with { Headless = false }, registerGame)
    {
        if (!DisplayCheck.Found())
            throw new NoDisplayException();
        // Opening the window takes a while: the game boots meanwhile on a worker, and the sounds it loads, the
        // database library and the connection that hears clicks are readied on others. The boot draws nothing
        // (textures, meshes and fonts go to the GPU when first drawn), and the constructor waits for it.
        ReadSoundsAhead();
        KeyValueStore.WarmUpOnWorker();
        var clicks = Task.Run(X11Clicks.Open);
        var boot = Task.Run(() =>
        {
            _input = new WindowInput(clicks);
            Boot(_input);
            UiAtlas.ReadAheadShownPages();
            // The boot's garbage (the sprite table's and settings' reading, the first scene's making) is most
            // of the heap, and no collection would come for a long while: hand its memory back to the system
            // now, while the window is still opening, before the GPU's share is added on top.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // The icon is painted meanwhile and shown once ready; the first frame does not wait for it.
            _icon = Task.Run(() => AppIcon.Painter?.Invoke());
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.ScreenWidth, options.ScreenHeight, options.WindowTitle);
        var opened = Raylib.IsWindowReady();
        try
        {
            boot.GetAwaiter().GetResult();
        }
        catch
        {
            if (opened)
                Raylib.CloseWindow();
            _input?.Dispose();
            throw;
        }
        if (!opened)
        {
            // The boot opened the store and the sound: close them as a quit does.
            Quit();
            throw new NoDisplayException();
        }
        FitToMonitor(options.ScreenWidth, options.ScreenHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 160);
        Graphics.Start();
        FitTarget();
        Overlay.Backend = new RaylibOverlayBackend();
        _open = true;
        RestorePlacement();
    }

    /// <summary>Puts the window back where the player left it, if that place is still on a monitor.</summary>
    private static void RestorePlacement()
    {
        if (SettingsFile.Current.Window is not { } box)
            return;
        var monitors = new List<WindowPlacement>();
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            monitors.Add(new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        if (WindowRestore.Fit(new WindowPlacement(box.X, box.Y, box.Width, box.Height), monitors) is not { } place)
            return;
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Puts the painted icon on the window once it is ready.</summary>
    private void ShowIconWhenPainted()
    {
        if (_icon is not { IsCompleted: true } painting)
            return;
        _icon = null;
        if (painting.IsFaulted)
            HostLog.Problem($"could not paint the window icon ({painting.Exception.InnerException?.Message})");
        else if (painting.Result is { } icon)
            ShowIcon(icon);
    }

    private static unsafe void ShowIcon(PixelImage icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            // The window library copies the pixels.
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Runs frames until the window closes or the frame limit is reached, then quits.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!HasQuit)
        {
            if (Raylib.WindowShouldClose())
            {
                Quit();
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                SettingsFile.Change(static s => s with { FullScreen = !s.FullScreen });
            // The settings say full screen or not, whoever changed them: F11 or the game's settings screen.
            if (SettingsFile.Current.FullScreen != _fullScreen.IsFullScreen)
                ToggleFullscreen();
            TrackPause();
            Raylib.SetTargetFPS(Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 0);
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            // A frame limit (smoke tests, screenshots) runs at a steady 1/60 s so runs repeat.
            RunFrame(Options.Frames is null ? dt : 1f / 60f);
            ShowIconWhenPainted();
        }
    }

    // A window run reports only when asked to write the report.
    protected override bool KeepsReport => Options.ReportPath is not null;

    private protected override IAudioDevice OpenAudioDevice() => RaylibAudioDevice.Open();

    private void TrackPause()
    {
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == _paused)
            return;
        _paused = away;
        SetFocused(!away);
        SetPaused(away);
    }

    protected override void Draw()
    {
        FitTarget();
        Raylib.BeginTextureMode(_target.Texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        base.Draw();
        Raylib.EndTextureMode();
        WindowPixels.Present(_target.Texture, _view);
    }

    /// <summary>
    /// Sizes the target to the window's box for the device screen, in the window's pixels. The frame a screenshot
    /// is taken of draws at the device screen's own size instead, the size the picture is saved at.
    /// </summary>
    private void FitTarget()
    {
        _view = WindowPixels.View(_view);
        if (Options.ScreenshotPath is not null && Options.Frames is { } limit && Stats.Frames + 1 >= limit)
            _target.Fit(Screen.Width, Screen.Height);
        else
            _target.Fit(_view.Width, _view.Height);
        Graphics.DrawInto(_target.Texture);
    }

    protected override void OnQuit()
    {
        if (!_open)
        {
            _input?.Dispose();
            return;
        }
        KeepPlacement();
        if (Options.ScreenshotPath is { } path)
            SaveScreenshot(path);
        Graphics.Stop();
        _input?.Dispose();
        _target.Unload();
        Raylib.CloseWindow();
    }

    /// <summary>PNG of the last frame drawn, at the device screen's own size (scaled to it if the window quit early).</summary>
    private void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != Screen.Width || image.Height != Screen.Height)
            Raylib.ImageResize(ref image, Screen.Width, Screen.Height);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
            Directory.CreateDirectory(dir);
        if (!Raylib.ExportImage(image, path))
            HostLog.Problem($"could not write the screenshot to {path}");
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes where the window is (its windowed place while full screen) for the next run.</summary>
    private void KeepPlacement()
    {
        var at = Raylib.GetWindowPosition();
        var (width, height) = WindowPixels.Size;
        var place = _fullScreen.Windowed ?? new WindowPlacement((int)at.X, (int)at.Y, width, height);
        SettingsFile.Keep(s => s with { Window = new WindowBox(place.X, place.Y, place.Width, place.Height) });
    }

    private void ToggleFullscreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorAt = Raylib.GetMonitorPosition(monitor);
        var windowAt = Raylib.GetWindowPosition();
        var (width, height) = WindowPixels.Size;
        var placement = _fullScreen.Toggle(
            new WindowPlacement((int)windowAt.X, (int)windowAt.Y, width, height),
            new WindowPlacement((int)monitorAt.X, (int)monitorAt.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        if (_fullScreen.IsFullScreen)
        {
            // Full screen runs at the window's size: make it the monitor's first.
            Raylib.SetWindowSize(placement.Width, placement.Height);
            Raylib.ToggleFullscreen();
        }
        else
        {
            // Leaving keeps the full-screen size; the placement from before goes back on after.
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(placement.Width, placement.Height);
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
    }

    /// <summary>Shrinks the window to fit the monitor when the device screen is larger than it.</summary>
    private static void FitToMonitor(int w, int h)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
            return;
        var scale = MathF.Min(mw * 0.9f / w, mh * 0.9f / h);
        if (scale < 1f)
            Raylib.SetWindowSize((int)(w * scale), (int)(h * scale));
    }
}
