using Lumex.Engine.Input;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Hosting;

/// <summary>No window, no sound: fixed 1/60 s frames with scripted input, for tests, bots and benches.</summary>
public sealed class HeadlessHost : EngineHost
{
    public const float FRAME_TIME = 1f / 60f;

    public HeadlessHost(HostOptions options, Action registerGame) : base(options with { Headless = true }, registerGame)
        => Boot(Input);

    /// <summary>The fingers and keys the next frames will see.</summary>
    public ScriptedInput Input { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !HasQuit; i++)
            RunFrame(FRAME_TIME);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames && !HasQuit; i++)
        {
            if (condition())
                return true;
            RunFrame(FRAME_TIME);
        }
        return condition();
    }

    /// <summary>Runs until the frame limit of the options (or a quit), then quits.</summary>
    public void RunToEnd()
    {
        while (!HasQuit)
            RunFrame(FRAME_TIME);
    }

    public string ActiveSceneName => SceneManager.GetActiveScene().Name;
}
