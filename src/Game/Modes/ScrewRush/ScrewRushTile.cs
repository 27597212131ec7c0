using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

using static Lumex.Game.Modes.ScrewRush.ScrewRushTuning;

namespace Lumex.Game.Modes.ScrewRush;

/// <summary>
/// One panel of the stack, held by one or two bolts. It waits dim until it becomes the bottom panel, then its
/// bolts light up; when the last bolt is out it leaves the stack and drops away towards the camera, and the
/// controller takes it back for a later place on top.
/// </summary>
public sealed class ScrewRushTile : Behaviour
{
    public static readonly Color TouchableColor = Define.HexToColor("F7CE6C");
    public static readonly Color WaitingColor = Define.HexToColor("D6AB55");

    public TheScew? theScewBase;
    /// <summary>The second bolt, a copy of the first made once with the panel.</summary>
    public TheScew? theScewSecond;
    public MeshRenderer? tileMesh;
    public SceneObject? dot0;
    public SceneObject? dot1;
    public List<MeshRenderer> LineList = [];
    public int ScewAmount { get; set; } = 2;
    public List<TheScew> ScewList = [];
    public int TutRowIndex { get; set; } = -1;
    public ScewRushController? controller;
    private float outOffset;
    private bool isFallingDown;

    // The slot numbers, permuted in place for every layout.
    private readonly int[] _slots = new int[BOLT_SLOTS];

    public bool IsFallingDown => isFallingDown;

    /// <summary>Sets the panel up for a place in the stack: how many bolts, where, and in which colours.</summary>
    public void Prepare(int tutRowIndex)
    {
        TutRowIndex = tutRowIndex;
        outOffset = 0f;
        isFallingDown = false;
        var draw = GameRandom.Range(0, 100);
        ScewAmount = draw <= ONE_BOLT_AT_MOST ? 1 : 2;
        if (TutRowIndex == 1)
            ScewAmount = 2;
        else if (TutRowIndex == 2)
            ScewAmount = 1;
        ShowRandom();
        SetWaiting();
    }

    /// <summary>Places and colours the bolts: distinct slots, the first never in slot 0 and the second never in slot 1.</summary>
    public void ShowRandom()
    {
        for (var i = 0; i < _slots.Length; i++)
            _slots[i] = i;
        Shuffle(_slots);
        ScewList.Clear();
        // The lesson's layouts: 1 holds bolts at x −0.7 and 2.1, 2 a single one at 0.7.
        var firstX = TutRowIndex switch
        {
            2 => SlotX(2),
            1 => SlotX(1),
            _ => SlotX(_slots[0]),
        };
        if (theScewBase is not null)
            Show(theScewBase, firstX, dot0);
        if (theScewSecond is null)
            return;
        if (ScewAmount == 2)
            Show(theScewSecond, TutRowIndex == 1 ? SlotX(3) : SlotX(_slots[1]), dot1);
        else
        {
            theScewSecond.ResetForPanel();
            theScewSecond.SceneObject.SetActive(false);
            dot1?.SetActive(false);
        }
    }

    private void Show(TheScew bolt, float x, SceneObject? dot)
    {
        bolt.ResetForPanel();
        bolt.Transform.LocalPosition = new Vector3(x, BOLT_Y, 0f);
        bolt.ScewColorIdx = GameRandom.Range(0, ScrewColorSet.All.Length);
        bolt.SceneObject.SetActive(true);
        bolt.UpdateColor();
        ScewList.Add(bolt);
        if (dot is null)
            return;
        dot.SetActive(true);
        var p = dot.Transform.LocalPosition;
        dot.Transform.LocalPosition = p with { X = x };
    }

    public static float SlotX(int slot) => slot * BOLT_SLOT_WIDTH - BOLT_FIRST_X;

    /// <summary>Permutes in place so that every element leaves its place: index i swaps with one drawn below i.</summary>
    public static void Shuffle(int[] values)
    {
        for (var i = values.Length - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i);
            (values[i], values[j]) = (values[j], values[i]);
        }
    }

    /// <summary>Becomes the bottom panel: the body turns warm yellow, its bolts light up, its lines turn white.</summary>
    public void SetEnableTouch()
    {
        if (tileMesh is not null)
            tileMesh.SharedMaterial = ScrewRushMaterials.BodyTouchable;
        for (var i = 0; i < ScewList.Count; i++)
            if (!ScewList[i].IsUnpin)
                ScewList[i].EnableTouch();
        for (var i = 0; i < LineList.Count; i++)
            LineList[i].SharedMaterial = ScrewRushMaterials.LinesLit;
    }

    private void SetWaiting()
    {
        if (tileMesh is not null)
            tileMesh.SharedMaterial = ScrewRushMaterials.BodyWaiting;
        for (var i = 0; i < LineList.Count; i++)
            LineList[i].SharedMaterial = ScrewRushMaterials.LinesWaiting;
    }

    /// <summary>The last bolt is out: the panel leaves the stack, so its slide no longer carries it, and drops.</summary>
    public void FallDown()
    {
        if (isFallingDown)
            return;
        isFallingDown = true;
        Transform.SetParent(null, true);
        controller?.UpdatePosition();
    }

    /// <summary>
    /// Back to how the template builds it, for a later round: hidden under the stack, dim, both bolts back in it
    /// (where and in which colours they stand, <see cref="Prepare"/> sets for every place on top).
    /// </summary>
    public void Restore(Transform stack)
    {
        isFallingDown = false;
        outOffset = 0f;
        Transform.SetParent(stack, false);
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(false);
        SetWaiting();
        theScewBase?.ResetForPanel();
        theScewSecond?.ResetForPanel();
    }

    protected override void Update()
    {
        if (!isFallingDown)
            return;
        var step = (controller?.FallingSpeed ?? REST_SPEED) * Time.DeltaTime * 2f;
        outOffset += step;
        Transform.Translate(new Vector3(0f, 0f, step), true);
        if (outOffset < -DROP_DISTANCE)
        {
            isFallingDown = false;
            controller?.Recycle(this);
        }
    }
}
