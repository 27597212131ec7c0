using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Level.Skins;
using Lumex.Game.Play;

namespace Lumex.Game.Bot;

/// <summary>
/// An autopilot for the level modes, through touches only: it presses play on the title panel, holds a half of
/// the screen while the next row on that side needs the held pose, takes the video on the second-chance popup
/// and on the result takes the gems where it can, else presses next or retry. It reads the scene but never calls the game.
/// </summary>
public sealed class LevelBot : IInputSource
{
    private const int LEFT_FINGER = 1;
    private const int RIGHT_FINGER = 2;
    private const int TAP_FINGER = 3;
    private const int FRAMES_BEFORE_TAP = 60;
    private const int FRAMES_BETWEEN_TAPS = 45;

    /// <summary>A row still counts until it is this far behind the piece.</summary>
    private const float PASSED = 0.6f;

    private int _framesOnPanel;

    public void Poll(InputFrame frame)
    {
        if (LevelManager.Instance is not { controller: { } controller } manager)
            return;
        var panel = Button(LevelHud.PLAY_BUTTON) ?? Button(ContinueOffer.WATCH_VIDEO_BUTTON) ?? Button(GemButtons.GET_BUTTON) ?? ResultButton(manager);
        if (panel is not null)
        {
            TapNowAndThen(frame, panel);
            return;
        }
        _framesOnPanel = 0;
        if (!manager.IsPlaying || manager.isTutorial || controller.isDead)
            return;
        Steer(frame, controller, controller.leftDisc, LEFT_FINGER, 0.25f);
        Steer(frame, controller, controller.rightDisc, RIGHT_FINGER, 0.75f);
    }

    private void TapNowAndThen(InputFrame frame, UiWidget button)
    {
        _framesOnPanel++;
        if (_framesOnPanel < FRAMES_BEFORE_TAP || (_framesOnPanel - FRAMES_BEFORE_TAP) % FRAMES_BETWEEN_TAPS != 0)
            return;
        // One frame down is a tap: the finger is reported up on the next frame.
        frame.Contacts.Add((TAP_FINGER, BotScreen.PointOf(button)));
    }

    /// <summary>The result's next-or-retry button, unless gem buttons are still to come there: the bot waits for them and takes the gems.</summary>
    private static UiWidget? ResultButton(LevelManager manager)
        => manager.EndingUI?.GetComponent<ResultManager>() is { buttonGet_DelayToShow.ActiveSelf: false } ? null : Button(LevelHud.RESULT_BUTTON);

    private static UiWidget? Button(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true } obj ? obj.GetComponent<UiWidget>() : null;

    /// <summary>Holds the piece's half while the nearest row it has not passed needs the held pose on its side.</summary>
    private static void Steer(InputFrame frame, LevelController controller, LevelPiece? piece, int finger, float x)
    {
        if (piece is null)
            return;
        var z = piece.Transform.Position.Z;
        ILevelRow? next = null;
        var nearest = float.MaxValue;
        foreach (var row in controller.GimickList)
        {
            if (!row.Exists() || !row.ActiveSelf)
                continue;
            var rowZ = row.Transform.Position.Z;
            if (rowZ < z - PASSED || rowZ >= nearest || row.GetComponent<ILevelRow>() is not { } kind)
                continue;
            nearest = rowZ;
            next = kind;
        }
        if (next is not null && next.NeedsHeld(piece.type))
            frame.Contacts.Add((finger, new Vector2(Screen.Width * x, Screen.Height * 0.4f)));
    }
}
