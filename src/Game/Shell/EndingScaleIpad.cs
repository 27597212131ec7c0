using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Makes an ending panel larger on a tablet, where the screen has room at the sides.</summary>
public sealed class EndingScaleIpad : Behaviour
{
    public const float IPAD_SCALE = 1.35f;

    protected override void Start()
    {
        if (Define.IsIpad())
            Transform.LocalScale = Transform.LocalScale with { X = IPAD_SCALE, Y = IPAD_SCALE };
    }
}
