using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>The drifting clouds under a level course: 80 made on the first frame, all drifting along −x while a run is under way.</summary>
public sealed class CloudManager : Behaviour
{
    public const int COUNT = 80;
    public const float DRIFT_SPEED = 0.15f;
    /// <summary>The pool keeps half as many again as an even share of each cloud size, as the sizes are drawn at random.</summary>
    private const float SIZE_SHARE_SPARE = 1.5f;

    public Prefab[] CloudList = [];
    public LevelManager? manager;
    public readonly List<SceneObject> ActiveClouds = new(COUNT);

    /// <summary>The clouds are made while the scene loads, not on the first frame of play; the manager is switched on once a load, kept or new.</summary>
    protected override void OnEnable()
    {
        foreach (var size in CloudList)
            LevelPool.Prepare(size, (int)MathF.Ceiling(SIZE_SHARE_SPARE * COUNT / CloudList.Length));
    }

    protected override void Start()
    {
        if (CloudList.Length == 0)
            return;
        for (var n = 0; n < COUNT; n++)
        {
            int a = n / 3, b = n % 3;
            var c = GameRandom.Range(7, 15);
            var d = GameRandom.Range(0, 10);
            var e = GameRandom.Range(10, 20);
            var cloud = LevelPool.Take(CloudList[GameRandom.Range(0, CloudList.Length)]);
            cloud.Transform.Position = new Vector3(2 * (a / 4) - 30 + 2 * b * c, -3 - d, a * e);
            cloud.Transform.LocalScale = new Vector3(0.3f + 0.1f * GameRandom.Range(0, 5));
            cloud.SetActive(true);
            ActiveClouds.Add(cloud);
        }
    }

    /// <summary>The clouds outlive the scene: they go back to the pool when the manager is put away with it.</summary>
    protected override void OnDisable()
    {
        foreach (var cloud in ActiveClouds)
            LevelPool.Give(cloud);
        ActiveClouds.Clear();
    }

    /// <summary>For a kept manager in the next run: it takes its clouds again on its first frame.</summary>
    public void ResetForRun() => StartAgain();

    protected override void Update()
    {
        if (manager is not { IsPlaying: true })
            return;
        var step = new Vector3(-DRIFT_SPEED * Time.DeltaTime, 0f, 0f);
        foreach (var cloud in ActiveClouds)
            cloud.Transform.Position += step;
    }
}
