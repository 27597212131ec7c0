/*
 * Plays the game by keys and gamepad buttons and checks that a panel lying over a screen answers
 * them in place of the screen beneath. The tests of the second chance begin in
 * CrashedWithTheOfferUp, which brings a run to its crash with a video ready, and follow the offer
 * to one of two ends: the run resumed, or the result scene. The boards test walks the focus round
 * the boards opened from the title. Each press steps two frames, so its effect can be checked
 * straight after it.
 */
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Game.Ads;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Play;
using Lumex.Game.Shell;
using Lumex.Game.Social;
using Lumex.Game.Tests.LumexMode;

namespace Lumex.Game.Tests.Menus;

/// <summary>The panels over a screen take the keys and the gamepad while they are up: the second chance, the sponsor card, the boards.</summary>
[Collection("Game")]
public sealed class KeyPanelsTests
{
    private static bool CardShows => SceneObject.Find(SponsorCard.CANVAS) is not null;

    /// <summary>
    /// The video must be ready before the crash, hence the first wait. The caller owns the run and
    /// disposes it.
    /// </summary>
    private static LumexRun CrashedWithTheOfferUp()
    {
        var run = new LumexRun(desktopAds: true);
        run.StopSpawning();
        Assert.True(run.StepUntil(() => AdsManager.Instance!.IsRewardedVideoAvaiable, 300));
        run.Crash();
        Assert.True(run.StepUntil(() => LumexRun.Object(ContinueOffer.DIALOG).ActiveSelf, 60));
        return run;
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(PadButton.South)]
    public void The_primary_key_takes_the_video_and_closes_the_card_after_the_reward_and_the_run_goes_on(object control)
    {
        using var run = CrashedWithTheOfferUp();
        Press(run.Game, control);
        Assert.True(CardShows);
        // Six seconds at 60 frames a second carry the card past its reward. Closed after 30
        // frames, as in the Escape test below, the card ends the run instead.
        run.Step(60 * 6);
        Press(run.Game, control);
        Assert.False(CardShows);
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.GAME && run.Manager.AlreadyContinue, 120));
    }

    [Fact]
    public void Escape_declines_the_offer_once_its_button_is_live_and_the_result_comes()
    {
        using var run = CrashedWithTheOfferUp();
        run.Game.Press(Key.Escape);
        // The first Escape comes too early and must change nothing: the offer stays up and time is
        // not stopped.
        Assert.True(LumexRun.Object(ContinueOffer.DIALOG).ActiveSelf);
        Assert.NotEqual(0f, Time.TimeScale);
        // The delay is in seconds, so it is multiplied by 60 to get frames.
        run.Step((int)(GameManager.NO_THANKS_DELAY * 60));
        run.Game.Press(Key.Escape);
        Assert.False(CardShows);
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 180));
    }

    [Fact]
    public void Escape_on_the_card_closes_it_before_the_reward_and_the_run_ends()
    {
        using var run = CrashedWithTheOfferUp();
        run.Game.Press(Key.Enter);
        run.Step(30);
        run.Game.Press(Key.Escape);
        Assert.False(CardShows);
        Assert.True(run.StepUntil(() => run.Scene == Define.Scene.RESULT, 180));
    }

    [Fact]
    public void The_boards_open_by_keys_keep_the_focus_on_their_own_buttons_and_close_by_the_east_button()
    {
        using var game = new GameHost();
        game.Step();
        while (Keys.FocusedName != "ButtonRanking")
            game.Press(Key.Tab);
        game.Press(Key.Enter);
        Assert.True(SceneObject.Find(BoardScreen.CANVAS) is not null);
        for (var i = 0; i < 8; i++)
        {
            game.Press(Key.Tab);
            var focused = SceneObject.Find(Keys.FocusedName!)!;
            Assert.True(focused.Transform.IsChildOf(SceneObject.Find(BoardScreen.CANVAS)!.Transform), $"{focused.Name} is under the boards");
        }
        game.Press(PadButton.East);
        Assert.Null(SceneObject.Find(BoardScreen.CANVAS));
    }

    /// <summary>
    /// Theory data arrives boxed, so the enum's type picks the overload. Anything but a Key must be
    /// a PadButton, or the cast throws.
    /// </summary>
    private static void Press(GameHost game, object control)
    {
        if (control is Key key)
            game.Press(key);
        else
            game.Press((PadButton)control);
    }
}
