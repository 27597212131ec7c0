using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Analytics;

/// <summary>
/// Counts plays and answers the game's questions to the native side. The bootstrap keeps the one instance of
/// the run on "NativeManager", so each play is counted once: on every load of "Result" not coming from "Ball".
/// Every promoted app counts as not installed and the store and review pages do not exist on the desktop.
/// </summary>
public sealed class CommonNativeManager : SingletonBehaviour<CommonNativeManager>
{
    protected override void Init()
    {
        base.Init();
        SceneNavigator.Instance!.OnLoadedScene += OnLoadedScene;
    }

    public void OnLoadedScene(int level)
    {
        if (level == Define.Scene.RESULT_NO && SceneNavigator.Instance!.BeforeSceneName != Define.Scene.BALL)
            UserData.PlayCount++;
    }

    public void ReportClearStageNo(int stageNo) { }

    public bool CheckCanOpen(string appId) => false;

    public void ShowAppStoreInApp(int id) { }

    public void ShowCommonWeb() { }

    public void ShowReviewPopUp() { }

    public void ShowReviewPage() { }
}
