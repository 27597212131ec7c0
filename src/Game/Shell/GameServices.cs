using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Services.Boards;
using Lumex.Engine.Storage;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Social;

namespace Lumex.Game.Shell;

/// <summary>
/// How the bootstrap makes each outside service on its "NativeManager" object. <see cref="Local"/> gives
/// the desktop ones that need no network; tests swap in their own with <c>with</c>.
/// </summary>
public sealed record GameServices(
    Func<SceneObject, IRewardedAdService> RewardedAds,
    Func<SceneObject, ILeaderboardService> Leaderboards,
    Func<SceneObject, IShareSheet> ShareSheet)
{
    /// <summary>The measurement services; the desktop ones write what they would send to a log beside the save.</summary>
    public Func<SceneObject, MeasurementServices> Measurement { get; init; } = native =>
    {
        var log = MeasurementLog.BesideSave(KeyValueStore.FilePath);
        MeasurementLogCloser.AddTo(native, log);
        return MeasurementServices.Local(log);
    };

    /// <summary>
    /// The desktop services, each beside the game's look of it: the rewarded video behaves as the mode says and
    /// shows the sponsor card, the leaderboards keep their postings in the save and show the board screen, the
    /// share sheet copies the text and shows a notice. With a board server (the command line's, else the
    /// setting's) the leaderboards are also shared there.
    /// </summary>
    public static GameServices Local(LocalAdMode adMode = LocalAdMode.Ok, Uri? boardsServer = null) => new(
        native =>
        {
            var ads = LocalRewardedAdService.AddTo(native, adMode);
            SponsorCard.Build(native, ads);
            return ads;
        },
        native =>
        {
            var boards = LocalLeaderboardService.AddTo(native);
            SharedBoards? shared = null;
            if (SharedBoardsChoice.Read(boardsServer) is { } choice)
            {
                shared = SharedBoards.AddTo(native, choice.Server, InstallFile.BesideSave(KeyValueStore.FilePath), choice.Name);
                boards.Posted += shared.Queue;
            }
            BoardScreen.Build(native, boards, shared);
            return boards;
        },
        native =>
        {
            var sheet = LocalShareSheet.AddTo(native);
            ShareNotice.Build(native, sheet);
            return sheet;
        });
}
