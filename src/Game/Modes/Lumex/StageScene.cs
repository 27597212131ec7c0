using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex;

/// <summary>
/// The scene "Stage{n}": added over "Game" it brings the stage's rule; opened by itself it is the whole run,
/// the playfield and its screen first.
/// </summary>
public static class StageScene
{
    public static string NameOf(int stageNo) => Define.Scene.STAGE_PREFIX + stageNo.ToString(CultureInfo.InvariantCulture);

    public static Action For(LumexStage stage) => () =>
    {
        if (GameManager.Instance is null)
            GameScene.Build();
        new SceneObject("Stage").AddComponent<StageRule>().stage = stage;
    };
}
