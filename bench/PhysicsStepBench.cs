/*
 * Times Physics.Step alone, without the rest of a host frame, on a scene whose bodies are kept
 * busy. SetUp builds the scene, fills the transform and body lists, and runs the chosen benchmark
 * 300 times as warm-up. Each benchmark call then moves the cubes, moves or wakes the balls, and
 * steps the physics once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumex.Engine.Hosting;
using Lumex.Engine.Physics;
using Lumex.Engine.Runtime;

namespace Lumex.Bench;

/// <summary>
/// One fixed physics step with 40 kinematic cubes moved by their transforms each step (half of them inside a
/// trigger zone) and 2 balls: moved by transform too, or dynamic and resting on a floor, kept awake.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int CUBES = 40;

    private readonly List<Transform> _cubes = [];
    private readonly List<Transform> _balls = [];
    private readonly List<Rigidbody> _dynamicBalls = [];
    private HeadlessHost _host = null!;
    /// <summary>
    /// Counts calls to MoveCubes and serves as the clock of the sine motion, so positions differ
    /// from one step to the next.
    /// </summary>
    private int _step;

    [GlobalSetup(Target = nameof(CubesAndBallsMovedByTransform))]
    public void SetUpMoved() => SetUp(dynamicBalls: false);

    [GlobalSetup(Target = nameof(CubesMovedAndTwoDynamicBalls))]
    public void SetUpDynamic() => SetUp(dynamicBalls: true);

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void CubesAndBallsMovedByTransform()
    {
        // Goes first because it advances _step, which the ball positions below read.
        MoveCubes();
        for (var i = 0; i < _balls.Count; i++)
            _balls[i].Position = new Vector3(-6f + i * 2f, 0f, MathF.Sin(_step * 0.05f + i));
        Physics.Step();
    }

    [Benchmark]
    public void CubesMovedAndTwoDynamicBalls()
    {
        MoveCubes();
        // A resting body may fall asleep and drop out of the simulation, which would make the step
        // look cheaper than it should.
        for (var i = 0; i < _dynamicBalls.Count; i++)
            _dynamicBalls[i].WakeUp();
        Physics.Step();
    }

    private void MoveCubes()
    {
        _step++;
        // Cubes 1 apart on a 1.5 grid, swaying 0.2: close, never touching.
        for (var i = 0; i < _cubes.Count; i++)
            _cubes[i].Position = new Vector3(i % 8 * 1.5f + MathF.Sin(_step * 0.05f + i) * 0.2f, 0f, i / 8 * 1.5f);
    }

    private void SetUp(bool dynamicBalls)
    {
        _host = new HeadlessHost(new HostOptions { InMemoryStore = true }, () => BuildList.Add("Bench", 0, () =>
        {
            for (var i = 0; i < CUBES; i++)
            {
                var cube = new SceneObject("cube");
                cube.AddComponent<BoxCollider>();
                cube.AddComponent<Rigidbody>().IsKinematic = true;
                _cubes.Add(cube.Transform);
            }
            var zone = new SceneObject("zone");
            // With its size below, the zone covers x 2 to 8 and z -1.5 to 4.5, while the grid runs
            // to x 10.5 and z 6, so part of it stays outside.
            zone.Transform.Position = new Vector3(5f, 0f, 1.5f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 2f, 6f);
            box.IsTrigger = true;

            var floor = new SceneObject("floor");
            floor.Transform.Position = new Vector3(-5f, -1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
            for (var i = 0; i < 2; i++)
            {
                var ball = new SceneObject("ball");
                ball.Transform.Position = new Vector3(-6f + i * 2f, 0f, 0f);
                ball.AddComponent<SphereCollider>();
                var body = ball.AddComponent<Rigidbody>();
                body.IsKinematic = !dynamicBalls;
                _balls.Add(ball.Transform);
                if (dynamicBalls)
                    _dynamicBalls.Add(body);
            }
        }));
        // Let contacts settle and lists reach their working size.
        for (var i = 0; i < 300; i++)
        {
            if (dynamicBalls)
                CubesMovedAndTwoDynamicBalls();
            else
                CubesAndBallsMovedByTransform();
        }
    }
}
