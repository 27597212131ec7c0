using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Bot;

/// <summary>
/// An autopilot that plays the Lumex run through touches only. Each frame it looks at the cubes on the track
/// and holds a finger on a half of the screen while that half's next cube sits in the ball's inner lane; on the
/// result screen it taps the retry button. The title's attract demo uses it to play its run. It reads the scene but never calls the game.
/// </summary>
public sealed class LumexBot : IInputSource
{
    public const string RETRY_BUTTON = "ButtonRetry";

    private const int LEFT_FINGER = 1;
    private const int RIGHT_FINGER = 2;
    private const int TAP_FINGER = 3;

    // A cube still counts while any part of it is level with the ball; the slack covers a frame of travel.
    private const float CUBE_HALF = 0.425f;
    private const float BALL_RADIUS = 0.35f;
    private const float SLACK = 0.3f;
    private const float INNER_LANE_LIMIT = 1f;

    private const int FRAMES_BEFORE_TAP = 90;
    private const int FRAMES_BETWEEN_TAPS = 60;

    private SceneObject? _leftBall;
    private SceneObject? _rightBall;
    private int _sceneFrames;
    private string _sceneName = "";

    public void Poll(InputFrame frame)
    {
        var scene = SceneManager.GetActiveScene().Name;
        if (scene != _sceneName)
        {
            _sceneName = scene;
            _sceneFrames = 0;
        }
        _sceneFrames++;

        if (scene is Define.Scene.GAME or Define.Scene.ATTRACT)
            Play(frame);
        else if (scene == Define.Scene.RESULT)
            TapRetry(frame);
    }

    private void Play(InputFrame frame)
    {
        if (GamePlayScript.Instance is not { isDelayOver: false, spawnPointScript: { } spawner })
            return;
        if (!_leftBall.Exists() || !_rightBall.Exists())
        {
            _leftBall = SceneObject.Find("PlayerLeft");
            _rightBall = SceneObject.Find("PlayerRight");
            if (_leftBall is null || _rightBall is null)
                return;
        }
        var cubes = spawner.activeCubes;
        var left = _leftBall.Transform.Position;
        var right = _rightBall.Transform.Position;
        if (NextCubeIsInner(cubes, left.Z, -1f))
            frame.Contacts.Add((LEFT_FINGER, new Vector2(Screen.Width * 0.25f, Screen.Height * 0.4f)));
        if (NextCubeIsInner(cubes, right.Z, 1f))
            frame.Contacts.Add((RIGHT_FINGER, new Vector2(Screen.Width * 0.75f, Screen.Height * 0.4f)));
    }

    /// <summary>Whether the nearest cube of one half that has not yet passed the ball lies in that half's inner lane.</summary>
    private static bool NextCubeIsInner(List<CubeScript> cubes, float ballZ, float side)
    {
        var nearest = float.MaxValue;
        var inner = false;
        for (var i = 0; i < cubes.Count; i++)
        {
            var p = cubes[i].Transform.Position;
            if (p.X * side <= 0f || p.Z + CUBE_HALF < ballZ - BALL_RADIUS - SLACK || p.Z >= nearest)
                continue;
            nearest = p.Z;
            inner = MathF.Abs(p.X) < INNER_LANE_LIMIT;
        }
        return inner;
    }

    private void TapRetry(InputFrame frame)
    {
        if (_sceneFrames < FRAMES_BEFORE_TAP || (_sceneFrames - FRAMES_BEFORE_TAP) % FRAMES_BETWEEN_TAPS != 0)
            return;
        if (SceneObject.Find(RETRY_BUTTON)?.GetComponent<UiWidget>() is not { } button)
            return;
        // One frame down is a tap: the finger is reported up on the next frame.
        frame.Contacts.Add((TAP_FINGER, BotScreen.PointOf(button)));
    }
}
