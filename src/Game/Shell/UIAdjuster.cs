using System.Numerics;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// Base of the parts that correct a camera or a UI element for the screen's shape, against a reference
/// phone screen of 640 × 960 or 640 × 1136. Each acts once, on its first frame, after its scene set its fields.
/// </summary>
public abstract class UIAdjuster : Behaviour
{
    public const float SCREEN_SIZE_DEFULT_WIDTH = 640.0f;
    public const float SCREEN_SIZE_DEFULT_HEIGHT = 960.0f;

    public static readonly Vector2 SCREEN_SIZE_DEFULT = new(SCREEN_SIZE_DEFULT_WIDTH, SCREEN_SIZE_DEFULT_HEIGHT);
    public static readonly Vector2 SCREEN_SIZE_640_960 = new(640f, 960f);
    public static readonly Vector2 SCREEN_SIZE_640_1136 = new(640f, 1136f);

    public enum AspectRateType { iPhone4 = 0, iPhone5 = 1 }

    protected float _currentAspectRate;

    /// <summary>Screen width over height at the last adjustment.</summary>
    public float CurrentAspectRate => _currentAspectRate;

    protected override void Start() => AdjustUI();

    public virtual void AdjustUI() => _currentAspectRate = ScreenAspectRate;

    public static float ScreenAspectRate => (float)Screen.Width / Screen.Height;

    public static bool IsIpad() => Define.IsIpad();

    public static Vector2 ReferenceSize(AspectRateType type) => type == AspectRateType.iPhone5 ? SCREEN_SIZE_640_1136 : SCREEN_SIZE_640_960;

    /// <summary>How much wider than the reference the screen is, per unit of the reference's shape; 0 for as narrow or narrower.</summary>
    public static float ExtraWidth(AspectRateType type)
    {
        var reference = ReferenceSize(type);
        return MathF.Max(ScreenAspectRate / (reference.X / reference.Y) - 1f, 0f);
    }

    public static float GetScreenSizeRate(Vector2 size, bool isStandardHeight)
        => isStandardHeight ? size.Y / size.X / ((float)Screen.Height / Screen.Width) : size.X / size.Y / ScreenAspectRate;

    public static float GetScreenSizeRate() => SCREEN_SIZE_DEFULT_WIDTH / SCREEN_SIZE_DEFULT_HEIGHT / ScreenAspectRate;

    public static float GetScreenSizeRateDistance(Vector2 size)
        => MathF.Max(size.X / size.Y - ScreenAspectRate, size.Y / size.X - (float)Screen.Height / Screen.Width);
}
