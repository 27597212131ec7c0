using Lumex.Engine.Hosting;
using Lumex.Game;
using Lumex.Game.Bot;
using Lumex.Game.Shell;

using Input = Lumex.Engine.Input.Input;

namespace Lumex.Bench;

/// <summary>The game's scenes the benches run, each as a player meets it: the bot plays the play scenes.</summary>
internal static class BenchScenes
{
    public static readonly string[] Names =
    [
        Define.Scene.TITLE, Define.Scene.GAME, Define.Scene.TUTORIAL, Define.Scene.RESULT, Define.Scene.BALL,
        Define.Scene.GAME2, Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD, Define.Scene.GAME_SCREW_RUSH,
    ];

    /// <summary>Host options for a bench run of a scene: fixed seed, the store in memory.</summary>
    public static HostOptions Options(string scene) => new() { StartScene = scene, Seed = 7, InMemoryStore = true, Bot = true };

    /// <summary>What a host registers: the game with its desktop services.</summary>
    public static void Register() => LumexGame.Register(GameServices.Local(Engine.Services.LocalAdMode.Ok));

    /// <summary>Hands the input to the bot, as the command line's --bot does once the host has started.</summary>
    public static void UseBot() => Input.Source = new Autopilot();

    /// <summary>Frames that took that long: the median of the rounds' figures.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    /// <summary>The frames to run from the command line's second word (CI runs a few), else the default.</summary>
    public static int Frames(string[] args, int fallback)
        => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;
}
