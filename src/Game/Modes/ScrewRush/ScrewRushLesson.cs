using System.Numerics;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>The screw rush lesson, step by step: 13.4 seconds of captions, a tapping finger and two bolts coming out.</summary>
public static class ScrewRushLesson
{
    public const string FINGER_UP = "finger_1";
    public const string FINGER_DOWN = "finger_2";

    /// <summary>Where the finger points at the bottom panel's left bolt, and then at a bolt of the panel above.</summary>
    public const float LEFT_BOLT_X = -140f;
    public static readonly Vector3 UpperPanelAt = new(40f, -40f, 0f);
    public const float UPPER_PANEL_X = 50f;

    public static readonly ScrewRushLessonStep[] Steps =
    [
        new(1.5f, "Tutorial", "チュートリアル"),
        new(0.4f, "Tap to unscrew the bolts", "タップしてネジを抜く", FINGER_UP, t => t.ShowFinger(true)),
        new(0.4f, Finger: FINGER_DOWN),
        new(0.4f, Finger: FINGER_UP),
        new(0.4f, Finger: FINGER_DOWN),
        new(0.4f, Finger: FINGER_UP),
        new(0.5f, Finger: FINGER_DOWN, Act: t => t.Controller?.UnPinStep1()),
        new(0.4f, "Remove all the bolts to make the panel fall", "ネジを全て抜けばパネルが落ちる", FINGER_UP, t => t.SetFingerX(LEFT_BOLT_X)),
        new(0.4f, Finger: FINGER_DOWN),
        new(0.4f, Finger: FINGER_UP),
        new(0.4f, Finger: FINGER_DOWN),
        new(0.4f, Finger: FINGER_UP),
        new(0.5f, Finger: FINGER_DOWN, Act: t => t.Controller?.UnPinStep2()),
        new(1f, Act: t => t.ShowFinger(false)),
        new(0.4f, "You can only unscrew bolts from the bottom-most panel", "ネジを外せるのは一番下のパネルだけ", FINGER_UP, t =>
        {
            t.ShowCross(true);
            t.ShowFinger(true);
            t.SetFingerPosition(UpperPanelAt);
            t.SetFingerX(UPPER_PANEL_X);
        }),
        new(0.4f, Finger: FINGER_DOWN),
        new(0.4f, Finger: FINGER_UP),
        new(0.4f, Finger: FINGER_DOWN),
        new(0.4f, Finger: FINGER_UP),
        new(0.4f, Finger: FINGER_DOWN),
        new(1f, Act: t =>
        {
            t.ShowFinger(false);
            t.ShowCross(false);
        }),
        new(2.5f, "Drop as many panels as you can within the time limit", "時間内にたくさんパネルを落とそう"),
        new(0f, Act: t => t.Finish()),
    ];

    /// <summary>Seconds from the first step to the last.</summary>
    public static float Duration => Steps.Sum(s => s.Wait);
}
