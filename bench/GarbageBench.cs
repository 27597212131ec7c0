using Lumex.Engine.Hosting;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game;
using Lumex.Game.Bot;
using Lumex.Game.Shell;

namespace Lumex.Bench;

/// <summary>
/// The garbage of every scene under the bot, headless: ten minutes of frames each by default (or the count given),
/// after the same warm-up as the run report. Prints the mean bytes a frame allocates and the collections of each
/// generation in the frames that load no scene, then the worst scene's mean. Beside the mean of all frames it prints
/// the mean of the play frames: those that neither load a scene nor are the first frame of the scene just loaded
/// (where its behaviours start), so the level modes' scene load for every run does not weigh on it.
/// The title's bot tours every mode, so its warm-up goes on until the tour has made one whole round (every mode
/// visited once and back on the title), like the headless bench's untimed first pass: first visits build
/// templates, pools and code once per process. Its warm-up frames are printed.
/// </summary>
internal static class GarbageBench
{
    private const int TEN_MINUTES = 36000;

    private static readonly string[] Scenes =
    [
        Define.Scene.TITLE, Define.Scene.GAME, Define.Scene.TUTORIAL, Define.Scene.RESULT, Define.Scene.BALL, Define.Scene.GAME2,
        Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD, Define.Scene.GAME_SCREW_RUSH,
    ];

    /// <summary>The scenes the title's tour plays, the Lumex mode's lesson counting as its game.</summary>
    private static readonly string[] TouredScenes =
        [Define.Scene.GAME, Define.Scene.GAME2, Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD, Define.Scene.GAME_SCREW_RUSH];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : TEN_MINUTES;
        double worst = 0.0, worstPlay = 0.0;
        foreach (var scene in Scenes)
        {
            var (bytes, playBytes, collections) = Measure(scene, frames);
            Console.WriteLine($"{scene} bytes_per_frame={bytes:0.0} gen0={collections[0]} gen1={collections[1]} gen2={collections[2]} play_bytes_per_frame={playBytes:0.0}");
            worst = Math.Max(worst, bytes);
            worstPlay = Math.Max(worstPlay, playBytes);
        }
        Console.WriteLine($"max play_bytes_per_frame {worstPlay:0.0}");
        Console.WriteLine($"max bytes_per_frame {worst:0.0}");
        return 0;
    }

    private static (double BytesPerFrame, double PlayBytesPerFrame, int[] Collections) Measure(string scene, int frames)
    {
        var data = Directory.CreateTempSubdirectory("lumex-garbage-");
        var loads = 0;
        void Loaded(Scene s, LoadSceneMode mode) => loads++;
        try
        {
            var options = new HostOptions { Headless = true, StartScene = scene, Seed = 7, Bot = true, DataDirectory = data.FullName };
            using var host = new HeadlessHost(options, () => LumexGame.Register(GameServices.Local()));
            Input.Source = new Autopilot();
            SceneManager.SceneLoaded += Loaded;
            host.Step(FrameStats.WARM_UP_FRAMES);
            if (scene == Define.Scene.TITLE)
                Console.WriteLine($"{scene} warm_up_frames={FrameStats.WARM_UP_FRAMES + StepThroughOneRound(host)}");

            long allocated = 0, inPlay = 0;
            var playFrames = 0;
            var loadedLastFrame = false;
            var collections = new int[3];
            for (var i = 0; i < frames; i++)
            {
                var loadsBefore = loads;
                var gensBefore = Generations();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                allocated += frameBytes;
                var starting = loadedLastFrame;
                loadedLastFrame = loads != loadsBefore;
                if (loadedLastFrame)
                    continue;
                if (!starting)
                {
                    inPlay += frameBytes;
                    playFrames++;
                }
                var gens = Generations();
                collections[0] += gens.Gen0 - gensBefore.Gen0;
                collections[1] += gens.Gen1 - gensBefore.Gen1;
                collections[2] += gens.Gen2 - gensBefore.Gen2;
            }
            return ((double)allocated / frames, playFrames == 0 ? 0 : (double)inPlay / playFrames, collections);
        }
        finally
        {
            SceneManager.SceneLoaded -= Loaded;
            data.Delete(recursive: true);
        }
    }

    /// <summary>Steps until every mode's scene has loaded and the title is back; the frames stepped.</summary>
    private static int StepThroughOneRound(HeadlessHost host)
    {
        var unvisited = new HashSet<string>(TouredScenes);
        void Visited(Scene s, LoadSceneMode mode) => unvisited.Remove(s.Name == Define.Scene.TUTORIAL ? Define.Scene.GAME : s.Name);
        SceneManager.SceneLoaded += Visited;
        var frames = 0;
        try
        {
            while (unvisited.Count > 0 || SceneManager.GetActiveScene().Name != Define.Scene.TITLE)
            {
                host.Step();
                frames++;
            }
        }
        finally
        {
            SceneManager.SceneLoaded -= Visited;
        }
        return frames;
    }

    private static (int Gen0, int Gen1, int Gen2) Generations() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
}
