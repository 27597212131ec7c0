/*
 * Measures what the engine itself spends on a frame when the scene's scripts do almost nothing.
 * Each benchmark has its own setup, which builds a scene through Start and leaves the running host
 * in the shared field; the benchmark then times a single Step, and CleanUp disposes the host.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;

namespace Lumex.Bench;

/// <summary>One headless frame of a scene with many idle behaviours, and of a looping routine on a reusable wait.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    private sealed class Looper : Behaviour
    {
        /// <summary>
        /// One wait object serves each turn of the loop, so the routine adds no allocation of its
        /// own to the measured frames.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.1f);

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
                yield return _wait;
        }
    }

    private HeadlessHost _behaviours = null!;

    [GlobalSetup(Target = nameof(ThousandIdleBehaviours))]
    public void SetUpBehaviours()
    {
        _behaviours = Start(() =>
        {
            for (var i = 0; i < 1000; i++)
                new SceneObject("idle").AddComponent<Idle>();
        });
    }

    [GlobalSetup(Target = nameof(LoopingRoutine))]
    public void SetUpRoutine() => _behaviours = Start(() => new SceneObject("loop").AddComponent<Looper>());

    [GlobalCleanup]
    public void CleanUp() => _behaviours.Dispose();

    [Benchmark]
    public void ThousandIdleBehaviours() => _behaviours.Step();

    [Benchmark]
    public void LoopingRoutine() => _behaviours.Step();

    private static HeadlessHost Start(Action build)
    {
        var host = new HeadlessHost(new HostOptions { InMemoryStore = true }, () => BuildList.Add("Bench", 0, build));
        // Runs 200 frames before measuring, so start-up work stays out of the result.
        host.Step(200);
        return host;
    }
}
