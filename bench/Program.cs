using BenchmarkDotNet.Running;
using Lumex.Bench;

// `-- render` runs the whole-frame drawing bench in a window (under Xvfb on a machine without a display).
// Anything else goes to BenchmarkDotNet: `dotnet run -c Release --project bench -- --filter '*'`.
if (args.Length > 0 && args[0] == "render")
    return RenderFrameBench.Run();
if (args is ["boards", .. var boardsArgs]) return await BoardsLoadBench.RunAsync(boardsArgs);
// `-- garbage [frames]` measures every scene's garbage under the bot, headless.
if (args.Length > 0 && args[0] == "garbage")
    return GarbageBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
return 0;
