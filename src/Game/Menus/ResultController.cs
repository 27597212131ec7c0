using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>
/// The result scene's controller: on its first frame it lifts the input-blocking rectangle and saves the player
/// record, so the best score just shown is on disk even if the app is killed rather than quit.
/// </summary>
public sealed class ResultController : SingletonBehaviour<ResultController>
{
    public SceneObject? _blockRect;
    public SceneObject? _dialogRect;
    public SceneObject? closeButton;

    protected override void Start()
    {
        _blockRect?.SetActive(false);
        UserData.Save();
    }
}
