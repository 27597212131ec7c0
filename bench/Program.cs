using BenchmarkDotNet.Running;
using Lumex.Bench;

// `-- render` runs the whole-frame drawing bench in a window (under Xvfb on a machine without a display).
// `-- headless [FRAMES]` times each scene's logic under the bot.
// `-- frames [FRAMES]` times each scene's whole frames in a window against a bare replay of its draws (under Xvfb).
// `-- startup [RUNS]` starts the game and a bare window program in turn (under Xvfb).
// Anything else goes to BenchmarkDotNet: `dotnet run -c Release --project bench -- --filter '*'`.
if (args.Length > 0 && args[0] == "render")
    return RenderFrameBench.Run();
if (args is ["boards", .. var boardsArgs]) return await BoardsLoadBench.RunAsync(boardsArgs);
// `-- garbage [frames]` measures every scene's garbage under the bot, headless.
if (args.Length > 0 && args[0] == "garbage")
    return GarbageBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless")
    return HeadlessBench.Run(args);
if (args.Length > 0 && args[0] == "frames")
    return SceneFrameBench.Run(args);
if (args.Length > 0 && args[0] == "startup")
    return StartupBench.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
return 0;
