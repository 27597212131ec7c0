/*
 * The numbers index TutorialManager's Steps array and go up by one, so values and array entries
 * must match in order and count.
 */
namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>The tutorial's steps, in the order they run.</summary>
public enum TutorialState
{
    Start_ShowText0 = 0,
    ShowText_1 = 1,
    ShowFingerRightAndDelay = 2,
    HideFingerThenMoveBallRight = 3,
    MoveBallRightBack = 4,
    ShowText2 = 5,
    MovePlayerRight = 6,
    Scroll = 7,
    DelayTime_1 = 8,
    ShowText3 = 9,
    MovePlayerRightBack_ShowText3_2Finger = 10,
    Hide2Finger_ShowText4 = 11,
    Scroll_2 = 12,
    DelayTime_2 = 13,
    Move2PlayerBack = 14,
    Scroll_3 = 15,
    ShowText9 = 16,
    ShowText5 = 17,
    /// <summary>
    /// Must stay the highest value: Advance stops incrementing here, which keeps the Steps index in
    /// range.
    /// </summary>
    Finish = 18,
}
