using System.Numerics;
using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Audio;

using static Lumex.Game.Modes.ScrewRush.ScrewRushTuning;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// One bolt of a panel. Dim until its panel becomes the bottom one, then lit and touchable; taken out, it
/// leaves the panel, lifts and spins, flies off up the stack and goes back to its panel hidden, ready for the
/// panel's next use.
/// </summary>
public sealed class TheScew : Behaviour
{
    public ScrewRushTile? parentTile;
    /// <summary>The head: material 0 dark, 1 centre, 2 the rim (dim or lit).</summary>
    public MeshRenderer? theTop;
    /// <summary>The shank: material 0 dark.</summary>
    public MeshRenderer? theBottom;
    /// <summary>What turns as the bolt unscrews: the shank with the head on it.</summary>
    public Transform? spin;
    public Collider? touchCollider;
    public bool IsEnableTouch;
    private bool isUnpin;
    public int ScewColorIdx { get; set; }
    private ScrewRushMaterials.BoltMaterials _materials = ScrewRushMaterials.Bolt(0);

    // The exit, run in Update rather than by tweens and routines, so a bolt costs nothing once made.
    private float _exitTime = -1f;
    private Vector3 _exitFrom;
    private Vector3 _liftTo;
    private Vector3 _flyTo;

    public bool IsUnpin => isUnpin;

    /// <summary>Made ready for a fresh panel: in place, dim, touchable again once lit.</summary>
    public void ResetForPanel()
    {
        _exitTime = -1f;
        isUnpin = false;
        IsEnableTouch = false;
        if (touchCollider is not null)
            touchCollider.Enabled = true;
        if (spin is not null)
            spin.LocalRotation = Quaternion.Identity;
        if (parentTile is not null && Transform.Parent != parentTile.Transform)
            Transform.SetParent(parentTile.Transform, false);
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Applies the colour set: the rim shows its dim light until <see cref="EnableTouch"/>.</summary>
    public void UpdateColor()
    {
        _materials = ScrewRushMaterials.Bolt(Math.Clamp(ScewColorIdx, 0, ScrewColorSet.All.Length - 1));
        theTop?.SetSharedMaterial(ScrewRushMaterials.HEAD_DARK, _materials.Dark);
        theTop?.SetSharedMaterial(ScrewRushMaterials.HEAD_CENTRE, _materials.Centre);
        theTop?.SetSharedMaterial(ScrewRushMaterials.HEAD_RIM, _materials.LightDisabled);
        if (theBottom is not null)
            theBottom.SharedMaterial = _materials.Dark;
    }

    public void EnableTouch()
    {
        IsEnableTouch = true;
        theTop?.SetSharedMaterial(ScrewRushMaterials.HEAD_RIM, _materials.Light);
    }

    /// <summary>The rim colour the head shows now.</summary>
    public Color RimColor => theTop?.SharedMaterials[ScrewRushMaterials.HEAD_RIM]?.Color ?? _materials.LightDisabled.Color;

    /// <summary>Takes the bolt out once, if it is lit: the panel counts it and drops when it was the last.</summary>
    public void UnPin()
    {
        if (isUnpin || !IsEnableTouch)
            return;
        isUnpin = true;
        SEManager.Instance?.PlaySE(SoundName.SE_SCEW_UP);
        // Off at once, so no later tap's ray meets the bolt on its way out.
        if (touchCollider is not null)
            touchCollider.Enabled = false;
        var tile = parentTile;
        if (tile is not null)
        {
            tile.ScewAmount--;
            if (tile.ScewAmount <= 0)
                tile.FallDown();
        }
        StartExit();
    }

    private void StartExit()
    {
        Transform.SetParent(null, true);
        _exitFrom = Transform.Position;
        _liftTo = _exitFrom + new Vector3(0f, 1f, 0.5f);
        _flyTo = new Vector3(0f, 2f, _liftTo.Z + 10f);
        _exitTime = 0f;
    }

    protected override void Update()
    {
        if (_exitTime < 0f)
            return;
        _exitTime += Time.DeltaTime;
        var t = _exitTime;
        if (spin is not null)
        {
            var degrees = EaseOut(Math.Min(t / BOLT_SPIN_SECONDS, 1f)) * BOLT_SPIN_DEGREES;
            spin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        }
        if (t < BOLT_SPIN_SECONDS)
        {
            Transform.Position = Vector3.Lerp(_exitFrom, _liftTo, EaseOut(Math.Min(t / BOLT_LIFT_SECONDS, 1f)));
            return;
        }
        var fly = (t - BOLT_SPIN_SECONDS) / BOLT_FLY_SECONDS;
        if (fly < 1f)
        {
            Transform.Position = Vector3.Lerp(_liftTo, _flyTo, EaseOut(fly));
            return;
        }
        Retire();
    }

    /// <summary>The exit is over: back under its panel, hidden, where a destroyed bolt would be gone.</summary>
    private void Retire()
    {
        _exitTime = -1f;
        if (parentTile is not null)
            Transform.SetParent(parentTile.Transform, false);
        SceneObject.SetActive(false);
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
