using Lumex.Engine.Runtime;

namespace Lumex.Engine.Ui;

/// <summary>A UI component whose opacity multiplies into everything drawn on its object and below it.</summary>
public interface IUiAlpha
{
    float Alpha { get; set; }
}

internal static class UiAlpha
{
    /// <summary>The product of the alphas of the enabled UI components on this object and all above it.</summary>
    public static float Along(Transform? t)
    {
        var alpha = 1f;
        for (; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IUiAlpha a and Behaviour { Enabled: true, IsDestroyed: false })
                    alpha *= a.Alpha;
        }
        return alpha;
    }
}
