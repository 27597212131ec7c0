using System.Numerics;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Modes.ScrewRush;

namespace Lumex.Game.Bot;

/// <summary>
/// An autopilot for screw rush that plays through touches only: it presses play on the title panel, taps the
/// lit bolts of the bottom panel one after another, and presses play again on the ending panel. It reads the
/// scene but never calls the game.
/// </summary>
public sealed class ScrewRushBot : IInputSource
{
    private const int TAP_FINGER = 4;
    private const int FRAMES_BEFORE_BUTTON = 90;
    private const int FRAMES_BETWEEN_BUTTON_TAPS = 60;
    private const int FRAMES_BETWEEN_BOLT_TAPS = 20;

    private ScrewRushGameManager? _manager;
    private int _frames;

    public void Poll(InputFrame frame)
    {
        if (ScrewRushGameManager.Instance is not { } manager)
            return;
        // Each load of the scene has its own manager; the waits count from it.
        if (manager != _manager)
        {
            _manager = manager;
            _frames = 0;
        }
        _frames++;
        if (manager.IsPlaying && !manager.isTutorial)
        {
            if (_frames % FRAMES_BETWEEN_BOLT_TAPS == 0)
                TapLitBolt(frame);
            return;
        }
        if (_frames < FRAMES_BEFORE_BUTTON || (_frames - FRAMES_BEFORE_BUTTON) % FRAMES_BETWEEN_BUTTON_TAPS != 0)
            return;
        // The play buttons sit on the panels the manager shows; nothing is pressed while neither is up.
        Transform? button = null;
        if (manager.EndingUI is { ActiveSelf: true } ending)
            button = ending.Transform.Find(ScrewRushEndingPanel.PLAY_AGAIN_BUTTON);
        else if (manager.TitleListUI is [{ ActiveSelf: true } title, ..])
            button = title.Transform.Find(ScrewRushScene.PLAY_BUTTON);
        if (button?.SceneObject.GetComponent<UiWidget>() is { } widget)
            frame.Contacts.Add((TAP_FINGER, BotScreen.PointOf(widget)));
    }

    /// <summary>A finger down on the head of the bottom panel's first lit bolt, up again on the next frame.</summary>
    private static void TapLitBolt(InputFrame frame)
    {
        if (ScewRushController.Instance is not { myCamera: { } camera, ScrewTileList: [var bottom, ..] })
            return;
        foreach (var bolt in bottom.ScewList)
        {
            if (!bolt.IsEnableTouch || bolt.IsUnpin)
                continue;
            var p = camera.WorldToScreenPoint(bolt.Transform.Position + new Vector3(0f, 0.2f, 0f));
            frame.Contacts.Add((TAP_FINGER, new Vector2(p.X, p.Y)));
            return;
        }
    }
}
