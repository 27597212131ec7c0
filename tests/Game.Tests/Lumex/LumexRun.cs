using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Game.Tests.Ads;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Backgrounds;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

/// <summary>
/// A Lumex run on a headless host with steps a test reads as a player would act: hold a half of the screen,
/// let a line pass, crash into a cube, tap a button. The store can be prepared before the "Game" scene opens.
/// The ad service is scripted: no video is ready until the test says so; or it is the desktop one, its sponsor
/// card and all, when the test asks for it. A leaderboard service of the test's own can be given.
/// </summary>
internal sealed class LumexRun : IDisposable
{
    public LumexRun(Action? prepareStore = null, bool desktopAds = false, SystemLanguage? language = null,
        ILeaderboardService? leaderboards = null)
    {
        var services = desktopAds ? GameServices.Local() : GameServices.Local() with { RewardedAds = _ => Ads };
        if (leaderboards is not null)
            services = services with { Leaderboards = _ => leaderboards };
        Game = new GameHost(scene: Define.Scene.TITLE, language: language, services: services);
        SceneManager.SceneLoaded += (_, _) => Loads++;
        prepareStore?.Invoke();
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME);
        Game.Step(2);
    }

    public GameHost Game { get; }
    public ScriptedAdService Ads { get; } = new();
    public ScriptedInput Input => Game.Host.Input;
    public GameManager Manager => GameManager.Instance!;
    public PlayerScript Left => Ball("PlayerLeft");
    public PlayerScript Right => Ball("PlayerRight");
    public string Scene => Game.Host.ActiveSceneName;

    /// <summary>Scenes loaded since the host started, the first "Game" included.</summary>
    public int Loads { get; private set; }

    private static GamePlayScript Track => GamePlayScript.Instance!;
    private static SpawnPointScript Spawner => Track.spawnPointScript!;

    private static PlayerScript Ball(string name) => SceneObject.Find(name)!.GetComponent<PlayerScript>()!;

    /// <summary>How fast the track scrolls now, in units a second.</summary>
    public float TrackSpeed => Track.scrollSpeed;

    /// <summary>The palette step the stage's colours show or blend to.</summary>
    public int PaletteStep => BackgroundScript.Instance!.currentColorIndex;

    /// <summary>Repeats of the last line the line rule accepted since it last drew one again: at 1 the next repeat is drawn again.</summary>
    public int AcceptedRepeats => Spawner.SamelineCount;

    /// <summary>The cubes shown on the track of the active scene; the hidden template and the returned cubes are not.</summary>
    public static CubeScript[] CubesOnTrack => Object("GamePlay").GetComponentsInChildren<CubeScript>();

    /// <summary>An object of the active scene by name, shown or hidden.</summary>
    public static SceneObject Object(string name)
    {
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
            if (Search(root.Transform, name) is { } found)
                return found;
        throw new InvalidOperationException($"no object named {name}");
    }

    private static SceneObject? Search(Transform t, string name)
    {
        if (t.Name == name)
            return t.SceneObject;
        foreach (var child in t.Children)
            if (Search(child, name) is { } found)
                return found;
        return null;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 30) => Game.Host.RunUntil(condition, maxFrames);

    /// <summary>The ad service comes up and loads a video at once.</summary>
    public void VideoReady()
    {
        Ads.RaiseInitialized();
        Assert.True(AdsManager.Instance!.IsRewardedVideoAvaiable);
    }

    /// <summary>
    /// The track spawns no lines of its own from now on and the lines it opened the run with are removed, as if
    /// none had come yet; the test places them.
    /// </summary>
    public void StopSpawning()
    {
        UseGaps(new SpawnDistance(0, 1e6f, 1e6f));
        foreach (var cube in Spawner.activeCubes)
            EngineObject.Destroy(cube.SceneObject);
        Spawner.activeCubes.Clear();
        Spawner.lastLeft = Spawner.lastRight = Spawner.SamelineCount = 0;
    }

    /// <summary>The track draws its gaps from these entries instead of the tuning's, from the next frame on.</summary>
    public void UseGaps(params SpawnDistance[] gaps)
    {
        Track.spawnDistanceData = [.. gaps];
        Track.isRandomSpawn = false;
    }

    /// <summary>The track takes its speed steps from these entries instead of the tuning's.</summary>
    public void UseSpeedSteps(params SpeedBalance[] steps) => Track.speedBalance = [.. steps];

    /// <summary>Places one line by the line rule and returns its left and right cube.</summary>
    public (CubeScript Left, CubeScript Right) SpawnLine()
    {
        Spawner.SpawnLineOfCube();
        var cubes = Spawner.activeCubes;
        return (cubes[^2], cubes[^1]);
    }

    /// <summary>Moves a cube to a depth on the track, keeping its lane.</summary>
    public static void PutAt(CubeScript cube, float z)
    {
        var p = cube.Transform.LocalPosition;
        cube.Transform.LocalPosition = p with { Z = z };
    }

    /// <summary>A line that appears just behind the balls and slides into the end marker.</summary>
    public void PassLine()
    {
        var (left, right) = SpawnLine();
        PutAt(left, LumexTuning.END_Z + 0.8f);
        PutAt(right, LumexTuning.END_Z + 0.8f);
        Assert.True(StepUntil(() => !left.SceneObject.ActiveSelf && !right.SceneObject.ActiveSelf, 120));
    }

    /// <summary>A cube in the left ball's lane, just in front of it.</summary>
    public void Crash()
    {
        var (left, _) = SpawnLine();
        var ball = Left.Transform.LocalPosition;
        left.Transform.LocalPosition = left.Transform.LocalPosition with { X = ball.X, Z = 1.5f };
        Assert.True(StepUntil(() => Left.isDead, 120));
    }

    /// <summary>The middle of a widget on the screen, in pixels with the origin at the bottom left.</summary>
    public static Vector2 ScreenPointOf(string name)
    {
        var widget = Object(name).GetComponent<UiWidget>()!;
        var rect = widget.LocalRect;
        var middle = widget.Transform.TransformPoint(new Vector3(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, 0f));
        var root = widget.GetComponentInParent<UiRoot>()!;
        var canvas = root.Transform.InverseTransformPoint(middle);
        return UiRoot.CanvasToScreen(new Vector2(canvas.X, canvas.Y));
    }

    /// <summary>The mouse with the pointer at a point and the given buttons held (the others up).</summary>
    public void HoldMouse(Vector2 pointer, bool left, bool right)
    {
        Hold(0, pointer, left);
        Hold(Engine.Input.Input.RIGHT_BUTTON_FINGER, pointer, right);
    }

    private void Hold(int finger, Vector2 point, bool down)
    {
        if (down)
            Input.TouchDown(finger, point);
        else
            Input.TouchUp(finger);
    }

    /// <summary>A line with both cubes in the inner lanes, a little in front of the balls: only both balls out pass it.</summary>
    public (CubeScript Left, CubeScript Right) LineNeedingBothOut()
    {
        var (left, right) = SpawnLine();
        left.Transform.LocalPosition = left.Transform.LocalPosition with { X = Left.positionA.X, Z = 3f };
        right.Transform.LocalPosition = right.Transform.LocalPosition with { X = Right.positionA.X, Z = 3f };
        return (left, right);
    }

    public void Tap(Vector2 point, int finger = 9)
    {
        Input.TouchDown(finger, point);
        Step();
        Input.TouchUp(finger);
        Step();
    }

    public void Tap(string widget) => Tap(ScreenPointOf(widget));

    public void Dispose() => Game.Dispose();
}
