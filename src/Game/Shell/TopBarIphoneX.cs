using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>On a tall screen with a notch, moves the top bar's objects down out of the notch (and others up or by half).</summary>
public sealed class TopBarIphoneX : Behaviour
{
    public List<SceneObject?> ListObject = [];
    public List<SceneObject?> ListObjectMoveUp = [];
    public List<SceneObject?> ListObjectMoveUpHalf = [];
    public List<SceneObject?> ListObjectMoveDownHalf = [];

    /// <summary>A top bar on the object that lowers the given objects out of the notch.</summary>
    public static TopBarIphoneX Lowering(SceneObject host, params SceneObject?[] objects)
    {
        var bar = host.AddComponent<TopBarIphoneX>();
        bar.ListObject.AddRange(objects);
        return bar;
    }

    protected override void Start()
    {
        if (!Define.IsIphoneX())
            return;
        var t = Define.IPHONE_X_TOP_Y;
        Shift(ListObject, -t);
        Shift(ListObjectMoveUp, t);
        Shift(ListObjectMoveUpHalf, t / 2f);
        Shift(ListObjectMoveDownHalf, -t / 2f);
    }

    private static void Shift(List<SceneObject?> objects, float dy)
    {
        foreach (var obj in objects)
            if (obj is not null)
                obj.Transform.LocalPosition += new System.Numerics.Vector3(0f, dy, 0f);
    }
}
