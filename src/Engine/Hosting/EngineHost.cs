using Lumex.Engine.Audio;
using Lumex.Engine.Input;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Engine.Tweening;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Hosting;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// Runs the game: resets the engine, lets the game register its scenes and start-up hooks, runs the
/// start-up hooks, loads the first scene, then runs frames until told to quit.
/// </summary>
public abstract class EngineHost : IDisposable
{
    // Music plays from its files; the short effects are held in memory.
    private static readonly (string Folder, bool LeaveInFile)[] _soundFolders = [("Audio/BGM", true), ("Audio/SE", false)];

    private bool _booted;
    private bool _quit;
    private volatile bool _quitAsked;

    protected EngineHost(HostOptions options, Action registerGame)
    {
        Options = options;
        RegisterGame = registerGame;
    }

    public HostOptions Options { get; }
    protected Action RegisterGame { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>Exceptions thrown by hooks and caught by the frame loop.</summary>
    public int ExceptionCount => World.ExceptionCount;

    public bool HasQuit => _quit;

    /// <summary>Resets every static, opens the store, registers the game, runs start-up hooks and loads the first scene.</summary>
    protected void Boot(IInputSource input)
    {
        EngineStatics.ResetAll(Options);
        AssetLocator.Current = AssetLocator.Find(Options.AssetsDirectory);
        if (AssetLocator.Current is null)
            HostLog.Problem("assets folder not found; the game runs without sounds, fonts and settings");
        AudioSystem.Use(OpenAudioDevice());
        if (AssetLocator.Current is { } assets)
        {
            foreach (var (folder, leaveInFile) in _soundFolders)
                AudioClips.LoadFolder(assets, folder, leaveInFile);
        }
        OpenStore();
        Input.Source = input;
        RegisterGame();
        foreach (var hook in Application.StartupHooks)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                World.Report("start-up", hook.Method.Name, e);
            }
        }
        var first = Options.StartScene ?? BuildList.FindByIndex(0)?.Name;
        if (first is null || BuildList.Find(first) is null)
            throw new InvalidOperationException($"no scene named '{first ?? "(build number 0)"}' to start in");
        World.Scenes.Load(first, LoadSceneMode.Single);
        _booted = true;
    }

    /// <summary>Starts reading the sounds on a worker, for a host that has slow work of its own before it boots.</summary>
    protected void ReadSoundsAhead()
    {
        if (AssetLocator.Find(Options.AssetsDirectory) is { } assets)
            _ = Task.Run(() =>
            {
                foreach (var (folder, leaveInFile) in _soundFolders)
                    AudioClips.ReadAhead(assets, folder, leaveInFile);
            });
    }

    /// <summary>Where sound goes; only the window host opens a real device.</summary>
    private protected virtual IAudioDevice OpenAudioDevice() => SilentAudioDevice.Instance;

    private void OpenStore()
    {
        // The start's reset left a store in memory; only a file store replaces it.
        if (Options.InMemoryStore)
            return;
        var dir = Options.DataDirectory ?? KeyValueStore.DefaultDataDirectory;
        KeyValueStore.Open(Path.Combine(dir, KeyValueStore.FileName));
        SettingsFile.Open(dir);
    }

    /// <summary>
    /// One frame of the given real length, phase by phase. The UI turns touches into hover, press and click
    /// before any Update, so every behaviour sees this frame's UI state; tweens move transforms after every
    /// LateUpdate, and drawing shows where they put them.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        if (!_booted || _quit)
            return;
        Stats.BeginFrame();
        Input.Sample();
        Time.BeginFrame(realDelta);
        World.RunFixedSteps();
        World.RunStarts();
        World.RunStep("UI events", UiLayer.RunEvents);
        World.RunUpdate();
        World.RunRoutines();
        World.RunLateUpdate();
        World.RunStep("tweens", Tweens.Tick);
        AudioSystem.Update(realDelta);
        Draw();
        World.EndFrame();
        Stats.EndFrame(realDelta);
        if (Options.Frames is { } limit && Stats.Frames >= limit)
            Quit();
        else if (Application.QuitRequested || _quitAsked)
            Quit();
    }

    /// <summary>Asks, from any thread, for the quit; the frame loop runs it at the end of the current frame.</summary>
    public void RequestQuit() => _quitAsked = true;

    /// <summary>Draws the frame, the UI over the cameras; headless, nothing reaches a GPU but every drawing hook still runs.</summary>
    protected virtual void Draw() => FrameRenderer.Render(UiLayer.Render, UiLayer.RenderOverlays);

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (_booted && !_quit)
            World.Broadcast(Hook.OnApplicationPause, paused);
    }

    public void SetFocused(bool focused)
    {
        if (_booted && !_quit)
            World.Broadcast(Hook.OnApplicationFocus, focused);
    }

    /// <summary>Runs the quit hooks, closes the store (flushing it) and the sound device. Safe to call twice.</summary>
    public void Quit()
    {
        if (_quit || !_booted)
            return;
        _quit = true;
        World.Broadcast(Hook.OnApplicationQuit);
        if (KeepsReport)
            Report = RunReport.Capture(this);
        KeyValueStore.Close();
        AudioSystem.Shutdown();
        OnQuit();
    }

    /// <summary>What the run looked like at quit, after the quit hooks ran; null where <see cref="KeepsReport"/> is false.</summary>
    public RunReport? Report { get; private set; }

    /// <summary>Whether the quit takes the report (it ends with a full collection to weigh the heap).</summary>
    protected virtual bool KeepsReport => true;

    protected virtual void OnQuit() { }

    public virtual void Dispose()
    {
        Quit();
        GC.SuppressFinalize(this);
    }
}
