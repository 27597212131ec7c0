using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Modes.Lumex.Backgrounds;

/// <summary>Gives the track the selected stage's lane material.</summary>
public sealed class Lane : Behaviour
{
    /// <summary>One material per stage, element s − 1 for stage s.</summary>
    public Material[] _material = [];

    private Material? _built;

    protected override void Start()
    {
        var stage = StoreUtility.Load(Define.STAGE_SELECTED, 1);
        if (GetComponent<MeshRenderer>() is not { } lane)
            return;
        _built ??= lane.SharedMaterial;
        if (stage >= 1 && stage <= _material.Length)
            lane.SharedMaterial = _material[stage - 1];
    }

    /// <summary>For a kept track: the material it was built with, until Start picks the stage's again.</summary>
    public void SetBackAsBuilt()
    {
        if (_built is not null && GetComponent<MeshRenderer>() is { } lane)
            lane.SharedMaterial = _built;
    }
}
