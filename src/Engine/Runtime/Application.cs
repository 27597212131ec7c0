namespace Lumex.Engine.Runtime;

/// <summary>App-wide settings and the start-up hooks that run before the first scene.</summary>
public static class Application
{
    private static readonly List<Action> _startupHooks = [];

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsHeadless { get; internal set; }

    /// <summary>Set by the game to ask the host to end the app after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Registers an action to run once after the code is loaded and before the first scene loads.</summary>
    public static void AddStartupHook(Action hook) => _startupHooks.Add(hook);

    internal static IReadOnlyList<Action> StartupHooks => _startupHooks;

    [ResetOnHostStart]
    internal static void Reset()
    {
        _startupHooks.Clear();
        TargetFrameRate = 60;
        QuitRequested = false;
        IsHeadless = false;
    }
}
