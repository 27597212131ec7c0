using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumex.Engine.Hosting;
using Lumex.Game;
using Lumex.Game.Data;
using Lumex.Game.Modes.Level;
using Lumex.Game.Shell;

namespace Lumex.Bench;

/// <summary>
/// Crash debris on the Disc title: the whole life of one crash's debris once its pool is warm, against the same
/// frames with no crash. The difference is the garbage a crash adds.
/// </summary>
[MemoryDiagnoser]
public class DebrisBench
{
    /// <summary>A little more than the debris' two seconds, so it is back in its pool at the end.</summary>
    private const int LIFE_FRAMES = 125;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HostOptions { InMemoryStore = true, StartScene = Define.Scene.TITLE }, () => LumexGame.Register(GameServices.Local()));
        _host.Step(2);
        UserData.IsTutorial = 0;
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME2);
        _host.Step(200);
        CrashAndItsDebrisLife();
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void FramesAlone() => _host.Step(LIFE_FRAMES);

    [Benchmark]
    public void CrashAndItsDebrisLife()
    {
        var controller = LevelManager.Instance!.controller!;
        controller.CrashEffect(controller.Transform.Position + new Vector3(0f, 2f, 5f));
        _host.Step(LIFE_FRAMES);
    }
}
