using System.Numerics;
using Lumex.Engine.Audio;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Play;

/// <summary>How a play scene's camera sees its course: the lens, how far the fog starts and ends, and the ambient light.</summary>
public readonly record struct PlayView(float FieldOfView, float FarClip, float FogStart, float FogEnd, Color Ambient);

/// <summary>The main camera of a play scene, with the listener, linear fog and the warm light from the top left every mode shares.</summary>
public static class PlayCamera
{
    private static readonly Color LightColor = new(0.75f, 0.74f, 0.7f);
    private static readonly Vector3 LightDirection = new(-0.35f, -1f, 0.45f);

    public static Camera Build(Transform? parent, Vector3 at, Vector3 looksAt, PlayView view)
    {
        var obj = new SceneObject("Main Camera", parent) { Tag = Define.Tag.MAIN_CAMERA };
        obj.Transform.LocalPosition = at;
        obj.Transform.LookAt(looksAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = view.FieldOfView;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = view.FarClip;
        obj.AddComponent<AudioListener>();
        Light(view);
        return camera;
    }

    /// <summary>The fog and light of the view, which every scene sets its own way: again for a kept camera.</summary>
    public static void Light(PlayView view)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = view.FogStart;
        RenderSettings.FogEndDistance = view.FogEnd;
        RenderSettings.AmbientLight = view.Ambient;
        RenderSettings.LightColor = LightColor;
        RenderSettings.LightDirection = LightDirection;
    }
}
