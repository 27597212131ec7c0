using BenchmarkDotNet.Running;
using Lumex.Bench;

// "render" runs the whole-frame drawing bench in a window; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "render")
    return RenderFrameBench.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
