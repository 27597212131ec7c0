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

    protected override void Start()
    {
        var stage = StoreUtility.Load(Define.STAGE_SELECTED, 1);
        if (GetComponent<MeshRenderer>() is { } lane && stage >= 1 && stage <= _material.Length)
            lane.SharedMaterial = _material[stage - 1];
    }
}
