using Lumex.Engine.Runtime;
using Lumex.Game.Data;

namespace Lumex.Game.Modes.Level.Skins;

/// <summary>
/// The skin models of a disc, a place per skin in skin order: it shows the chosen one, building a skin's model
/// the first time it is chosen (a scene load builds one, not ten), follows the choice while enabled, and once
/// the run is under way drops the models it does not show.
/// </summary>
public sealed class DiscLooks : Behaviour
{
    public SceneObject?[] DiscList = new SceneObject?[DiscSkins.COUNT];
    public bool deleteDiscNotUse;

    private LevelPiece? _piece;

    protected override void Start()
    {
        _piece = GetComponent<LevelPiece>();
        UpdateDisc(UserData.CurrentDiscIndex);
    }

    // Listening for the whole life of the disc, not from each enable to the next disable: a kept disc is switched
    // on and off with every run, and each subscription made a delegate.
    protected override void Awake() => UserData.OnUpdateDiscIndex += FollowChoice;

    protected override void OnDestroy() => UserData.OnUpdateDiscIndex -= FollowChoice;

    /// <summary>Put away (a crash, or kept for the next run), it starts again when shown: the choice may have changed meanwhile.</summary>
    protected override void OnDisable()
    {
        deleteDiscNotUse = false;
        StartAgain();
    }

    /// <summary>A new choice is followed while the disc is enabled; a disc switched off takes it up when it starts again.</summary>
    private void FollowChoice(int idx)
    {
        if (IsActiveAndEnabled)
            UpdateDisc(idx);
    }

    /// <summary>Shows the model of the skin and hides the others.</summary>
    public void UpdateDisc(int idx)
    {
        if (idx >= 0 && idx < DiscList.Length && !DiscList[idx].Exists())
            DiscList[idx] = DiscSkinModels.Model(idx, Transform);
        for (var i = 0; i < DiscList.Length; i++)
            if (DiscList[i].Exists())
                DiscList[i]!.SetActive(i == idx);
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
