using Lumex.Engine.Runtime;
using Lumex.Game.Data;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// The skin models of a disc, one per skin in skin order: it shows the chosen one, follows the choice while
/// enabled, and once the run is under way drops the models it does not show.
/// </summary>
public sealed class DiscLooks : Behaviour
{
    public SceneObject[] DiscList = [];
    public bool deleteDiscNotUse;

    private LevelPiece? _piece;

    protected override void Start()
    {
        _piece = GetComponent<LevelPiece>();
        UpdateDisc(UserData.CurrentDiscIndex);
    }

    protected override void OnEnable() => UserData.OnUpdateDiscIndex += UpdateDisc;

    protected override void OnDisable() => UserData.OnUpdateDiscIndex -= UpdateDisc;

    /// <summary>Shows the model of the skin and hides the others.</summary>
    public void UpdateDisc(int idx)
    {
        for (var i = 0; i < DiscList.Length; i++)
            if (DiscList[i].Exists())
                DiscList[i].SetActive(i == idx);
    }

    protected override void Update()
    {
        if (deleteDiscNotUse || _piece is not { IsSteered: true })
            return;
        foreach (var model in DiscList)
            if (model.Exists() && !model.ActiveSelf)
                Destroy(model);
        deleteDiscNotUse = true;
    }
}
