/*
 * Holds the clip names that callers hand to PlayBGM and PlaySE, which look them up with FindClip
 * and play nothing when no clip is found, so each spelling must match its clip.
 */
namespace Lumex.Game.Audio;

/// <summary>Names of the music and effect clips.</summary>
public static class SoundName
{
    public const string BGM_TITLE = "BGM_Title";
    public const string BGM_IN_GAME = "BGM_InGame";
    public const string BGM_RESULT = "BGM_Result";
    public const string SE_BUTTON = "SE_Button";
    public const string SE_MOVE = "SE_Move";
    public const string SE_CRASH_2 = "SE_Crash_2";
    public const string SE_COUNTDOWN = "SE_Countdown";
    public const string SE_SCEW_UP = "SE_ScewUp";
    public const string SE_CLEAR = "SE_Clear";
    public const string SE_MISS = "SE_Miss";
    public const string SE_SCREW = "SE_Screw";
    public const string BONUS_X6 = "bonus_x6";
}
