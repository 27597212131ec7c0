namespace Lumex.Game.Modes.ScrewRush;

/// <summary>The numbers of a screw rush round: the stack, the slide, the timer and the countdown.</summary>
public static class ScrewRushTuning
{
    public const int PANEL_COUNT = 10;
    /// <summary>Panels made hidden with the stack: as many as drop at once at a quick tapping pace.</summary>
    public const int SPARE_PANELS = 6;
    public const float PANEL_SPACING = 1.3f;
    public const float FIRST_PANEL_Z = -1f;

    /// <summary>Slot x of a bolt is slot × this − <see cref="BOLT_FIRST_X"/>: −2.1, −0.7, 0.7, 2.1.</summary>
    public const float BOLT_SLOT_WIDTH = 1.4f;
    public const float BOLT_FIRST_X = 2.1f;
    public const float BOLT_Y = 0.65f;
    public const int BOLT_SLOTS = 4;

    /// <summary>A draw from 0 to 99 at or below this gives a panel of one bolt (51 in 100).</summary>
    public const int ONE_BOLT_AT_MOST = 50;

    public const float REST_SPEED = -3f;
    public const float SPEED_UP = 0.4f;
    public const float FASTEST_BEFORE_SPEED_UP = -4.5f;
    public const float SETTLE_MARGIN = 0.05f;
    public const float DROP_DISTANCE = 12f;

    public const float ROUND_SECONDS = 59.4f;
    public const float END_BELOW = 0.2f;
    public const int WARNING_FROM = 4;

    public const float BOLT_LIFT_SECONDS = 0.1f;
    public const float BOLT_SPIN_SECONDS = 0.2f;
    public const float BOLT_FLY_SECONDS = 0.3f;
    public const float BOLT_SPIN_DEGREES = 215f;

    public const float COUNT_FADE_IN = 0.2f;
    public const float COUNT_STEP = 1f;
    public const float GO_HOLD = 0.75f;
    public const float GO_FADE_OUT = 0.25f;
    public const float ENDING_DELAY = 1f;
}
