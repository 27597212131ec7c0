using Lumex.Game.Tests.Menus;
using Lumex.Game.Play;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Play;

[Collection("Game")]
public sealed class ContinueOfferTests
{
    [Fact]
    public void When_the_countdown_runs_out_it_ends_the_run_of_the_mode_now_playing_once_and_hides_the_offer()
    {
        using var scene = new PlayScene();
        scene.Offer.Dialog.SetActive(true);
        // Six steps of 1.15 s: the digits 5 to 0, then the end.
        scene.Step(400);
        // Six steps of 1.15 s make 6.9 s, or 414 frames at 60 a second, so 400 frames stop just
        // short of the end and the next 40 go past it.
        Assert.True(scene.Offer.Dialog.ActiveSelf);
        Assert.Empty(scene.Run.Calls);

        scene.Step(40);
        Assert.False(scene.Offer.Dialog.ActiveSelf);
        Assert.Equal(["end False"], scene.Run.Calls);
    }

    [Fact]
    public void No_thanks_hides_the_offer_and_ends_the_run()
    {
        using var scene = new PlayScene();
        scene.Offer.Dialog.SetActive(true);
        scene.Step(2 * 60);
        scene.Game.Tap(ContinueOffer.NO_THANKS_BUTTON);
        Assert.False(scene.Offer.Dialog.ActiveSelf);
        Assert.Equal(["end False"], scene.Run.Calls);
    }

    [Theory]
    [InlineData(true, true, "second chance True")]
    [InlineData(true, false, "second chance False")]
    [InlineData(false, true, null)] // a run without a continue offer does not hear the video
    public void The_video_chosen_on_the_offer_hands_its_outcome_to_the_run_that_offers_a_second_chance(bool offers, bool rewarded, string? heard)
    {
        using var scene = new PlayScene();
        scene.Run.OffersSecondChance = offers;
        scene.Ads.RaiseInitialized();
        scene.Offer.Dialog.SetActive(true);
        scene.Step();

        scene.Game.Tap(ContinueOffer.WATCH_VIDEO_BUTTON);
        Assert.False(scene.Offer.Dialog.ActiveSelf);
        Assert.True(MainManager.Instance!.showAdWhenRetry);
        if (rewarded)
            scene.Ads.Reward();
        // The close ends the video whether or not a reward came first; without one the run hears
        // "second chance False".
        scene.Ads.Close();
        Assert.Equal(heard is null ? [] : [heard], scene.Run.Calls);
    }
}
