using Lumex.Engine.Physics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// A row of the Door course: a block at the inner or the outer place of each half. A door at rest covers the
/// inner place and a held one the outer place, so a door passes where its half's block is not. The row shows
/// plain blocks, or two different figures who fall back when a door hits them.
/// </summary>
public sealed class DoorRow : Behaviour, ILevelRow
{
    public const float INNER = 0.5f;
    public const float OUTER = 1.5f;
    /// <summary>The one value of the stored figure setting that shows people instead of blocks.</summary>
    public const int HUMAN_FIGURES = 1;

    public SceneObject? leftObj;
    public SceneObject? rightObj;
    /// <summary>The plain look of each part, drawn by the part itself.</summary>
    public MeshRenderer? leftSprite;
    public MeshRenderer? rightSprite;
    public readonly List<DoorHuman> HumanList = [];

    /// <summary>The x of the left and right block for each row type; any other type is the last one.</summary>
    public static (float Left, float Right) Places(int rowType) => rowType switch
    {
        0 => (-OUTER, OUTER),
        1 => (-OUTER, INNER),
        2 => (-INNER, INNER),
        _ => (-INNER, OUTER),
    };

    public void ShowWithType(int rowType)
    {
        var (left, right) = Places(rowType);
        SetX(leftObj, left);
        SetX(rightObj, right);
        if (UserData.HumanSkin != HUMAN_FIGURES)
        {
            ShowLook(leftSprite, true);
            ShowLook(rightSprite, true);
            return;
        }
        var figures = LevelManager.Instance?.HumanBaseList ?? [];
        if (figures.Length < 2)
            return;
        var i = GameRandom.Range(0, figures.Length);
        int j;
        do
            j = GameRandom.Range(0, figures.Length);
        while (j == i);
        AddFigure(figures[i], left);
        AddFigure(figures[j], right);
    }

    private void AddFigure(Prefab figure, float x)
    {
        var human = figure.Instantiate(Transform);
        human.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
        human.SetActive(true);
        if (human.GetComponent<DoorHuman>() is { } person)
            HumanList.Add(person);
    }

    /// <summary>A door at rest covers the inner place: a block there asks for the held pose.</summary>
    public bool NeedsHeld(PlayerType side)
    {
        var part = side == PlayerType.PlayerTypeLeft ? leftObj : rightObj;
        return part is not null && MathF.Abs(part.Transform.LocalPosition.X) < (INNER + OUTER) / 2f;
    }

    /// <summary>The hit side falls back, and its block can be hit no more.</summary>
    public void Touched(PlayerType side, Collider hit)
    {
        FallBack(side == PlayerType.PlayerTypeLeft);
        hit.Enabled = false;
    }

    /// <summary>The figures go, the plain looks are hidden again and both blocks can be hit again.</summary>
    public void Restore()
    {
        foreach (var human in HumanList)
            Destroy(human.SceneObject);
        HumanList.Clear();
        CanBeHit(leftObj);
        CanBeHit(rightObj);
        ShowLook(leftSprite, false);
        ShowLook(rightSprite, false);
    }

    public void FallBack(bool isLeft)
    {
        if (UserData.HumanSkin != HUMAN_FIGURES)
        {
            ShowLook(isLeft ? leftSprite : rightSprite, false);
            return;
        }
        var index = isLeft ? 0 : 1;
        if (index < HumanList.Count)
            HumanList[index].PlayFalBack();
    }

    private static void ShowLook(MeshRenderer? look, bool shown)
    {
        if (look is not null)
            look.Enabled = shown;
    }

    private static void CanBeHit(SceneObject? part)
    {
        if (part?.GetComponent<Collider>() is { } body)
            body.Enabled = true;
    }

    private static void SetX(SceneObject? part, float x)
    {
        if (part is null)
            return;
        part.Transform.LocalPosition = part.Transform.LocalPosition with { X = x };
    }
}
