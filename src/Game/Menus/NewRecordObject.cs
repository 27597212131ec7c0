using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Menus;

/// <summary>The new-record mark: its object stays shown only when the last game set a new best.</summary>
public sealed class NewRecordObject : Behaviour
{
    protected override void Start() => SceneObject.SetActive(CacheData.Entity?.IsNewRecored == true);
}
