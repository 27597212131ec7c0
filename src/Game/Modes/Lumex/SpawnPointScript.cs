using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Game.Modes.Lumex.Tutorial;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// The spawner at the far end of the track: decides the lanes of each new line, places pooled cubes, and
/// awards one point for every two cubes that reach the end marker.
/// </summary>
public sealed class SpawnPointScript : Behaviour
{
    public const int TUTORIAL_RANDOM_ROWS = 16;
    public const int TUTORIAL_LAST_LESSON_ROW = 3;
    public const float TITLE_LANE = 1.5f;

    public SceneObject? cubeTemplate;
    public List<CubeScript> activeCubes = [];
    public List<CubeScript> inActiveCubes = [];
    public int inactiveCount;
    public int lastLeft;
    public int lastRight;
    public int SamelineCount;

    protected override void Start()
    {
        if (GameManager.Instance?.playMode != PlayMode.PlayModeTutorial || TutorialManager.Instance is not { } tutorial)
            return;
        for (var i = 0; i < TUTORIAL_RANDOM_ROWS; i++)
        {
            (lastLeft, lastRight) = randomCubeLine();
            tutorial.tutorialSpawnPoints.Add(new TutorialSpawnPoints(lastLeft, lastRight));
        }
    }

    /// <summary>
    /// The line rule: a fair draw per half, where a repeat of the previous line is allowed once and the
    /// next repeat (however much later) is drawn again once.
    /// </summary>
    public (int Left, int Right) randomCubeLine()
    {
        while (true)
        {
            var left = GameRandom.Range(0, 2);
            var right = GameRandom.Range(0, 2);
            if (left != lastLeft || right != lastRight)
                return (left, right);
            if (SamelineCount > 0)
            {
                SamelineCount = 0;
                continue;
            }
            SamelineCount++;
            return (left, right);
        }
    }

    /// <summary>
    /// One game line: one cube in each half, in the lanes of the line rule; <paramref name="ahead"/> units
    /// nearer the balls than the spawn point for a line laid as though it had come earlier.
    /// </summary>
    public void SpawnLineOfCube(float ahead = 0f)
    {
        (lastLeft, lastRight) = randomCubeLine();
        PlaceCube(-(lastLeft + 0.5f), ahead);
        PlaceCube(lastRight + 0.5f, ahead);
    }

    /// <summary>A backdrop line: outer lanes only, so the resting balls are never hit.</summary>
    public void TitleSpawnLineOfCube()
    {
        if (GameRandom.Range(1, 3) == 1)
        {
            PlaceCube(GameRandom.Range(0, 2) == 0 ? -TITLE_LANE : TITLE_LANE);
            return;
        }
        PlaceCube(-TITLE_LANE);
        PlaceCube(TITLE_LANE);
    }

    /// <summary>The next scripted row of the tutorial, while there is one and the demonstration still places rows.</summary>
    public void TutorialSpawnLineOfCube()
    {
        if (TutorialManager.Instance is not { } tutorial)
            return;
        if (tutorial.tutorialMaxRowsCube >= tutorial.tutorialSpawnPoints.Count || !tutorial.demoPlay)
            return;
        var index = tutorial.tutorialMaxRowsCube;
        var row = tutorial.tutorialSpawnPoints[index];
        PlaceCube(-(row.LeftPoint + 0.5f));
        PlaceCube(row.RightPoint + 0.5f);
        tutorial.tutorialMaxRowsCube++;
        if (index == TUTORIAL_LAST_LESSON_ROW)
            tutorial.demoPlay = false;
    }

    private void PlaceCube(float laneOffset, float ahead = 0f)
    {
        var cube = GetInActiveCubeScript();
        var parent = Transform.Parent;
        var right = parent?.Right ?? Vector3.UnitX;
        var flat = new Vector3(right.X, 0f, right.Z);
        flat = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.Zero;
        var point = Transform.Position + flat * laneOffset;
        point.Y = Transform.Position.Y + cube.HalfHeight;
        var local = parent is null ? point : parent.InverseTransformPoint(point);
        // Cubes travel towards -z of the spawner's parent.
        cube.InitCubeWithLocalPosition(local with { Z = local.Z - ahead });
    }

    /// <summary>A cube from the pool (oldest first), or a new copy of the template when the pool is empty.</summary>
    public CubeScript GetInActiveCubeScript()
    {
        CubeScript cube;
        if (inActiveCubes.Count == 0)
        {
            var copy = EngineObject.Instantiate(cubeTemplate!, Transform.Parent);
            copy.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            cube = copy.GetComponent<CubeScript>()!;
        }
        else
        {
            cube = inActiveCubes[0];
            inActiveCubes.RemoveAt(0);
        }
        activeCubes.Add(cube);
        return cube;
    }

    /// <summary>
    /// For a kept playfield put away switched off: every cube back in the pool, switched off, and the line rule as built.
    /// </summary>
    public void SetBackAsBuilt()
    {
        foreach (var cube in activeCubes)
        {
            cube.SceneObject.SetActive(false);
            inActiveCubes.Add(cube);
        }
        activeCubes.Clear();
        inactiveCount = 0;
        lastLeft = 0;
        lastRight = 0;
        SamelineCount = 0;
    }

    /// <summary>A cube at the end marker returns to the pool; every second returned cube scores a point.</summary>
    public void CubeOnInActive(SceneObject cubeObject)
    {
        var cube = cubeObject.GetComponent<CubeScript>();
        if (cube is null)
            return;
        activeCubes.Remove(cube);
        inActiveCubes.Add(cube);
        inactiveCount++;
        if (inactiveCount <= 1)
            return;
        inactiveCount = 0;
        GameManager.Instance?.AddScore(1);
    }
}
