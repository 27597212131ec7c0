using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>The result scene's controller: it lifts the input-blocking rectangle on its first frame.</summary>
public sealed class ResultController : SingletonBehaviour<ResultController>
{
    public SceneObject? _blockRect;
    public SceneObject? _dialogRect;
    public SceneObject? closeButton;

    protected override void Start() => _blockRect?.SetActive(false);
}
