using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;

using Lumex.Game.Social;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// The result panel of a round, acting once when it first shows: the round's score joins the stored best three,
/// the new place gets its badge, the best goes to the leaderboard, and the next round's background is the other one.
/// </summary>
public sealed class ScrewRushResult : Behaviour
{
    public UiLabel? scoreLabel;
    public List<UiLabel> BestLabelList = [];
    public List<SceneObject> NewBadgeList = [];

    protected override void Start()
    {
        BGMManager.Instance?.StopBGM();
        BGMManager.Instance?.PlayBGM(SoundName.BGM_RESULT);
        var score = ScewRushController.Instance?.CountTile ?? 0;
        if (scoreLabel is not null)
            scoreLabel.Text = score.ToString(CultureInfo.InvariantCulture);

        var best = UserData.BestScoreScrewRush;
        UserData.NewScoreScrewRush = ScrewRushTopThree.Add(best, score);
        UserData.BestScoreScrewRush = best;
        GameCenterService.Instance?.ReportBestScoreScrewRush(best);

        for (var i = 0; i < BestLabelList.Count; i++)
            BestLabelList[i].Text = i < best.Count ? best[i].ToString(CultureInfo.InvariantCulture) : "-";
        foreach (var badge in NewBadgeList)
            badge.SetActive(false);
        if (UserData.NewScoreScrewRush >= 0 && UserData.NewScoreScrewRush < NewBadgeList.Count)
            NewBadgeList[UserData.NewScoreScrewRush].SetActive(true);
        UserData.NewScoreScrewRush = ScrewRushTopThree.NO_PLACE;

        UserData.ScrewBG = UserData.ScrewBG == 1 ? 2 : 1;
    }
}
