using System.Collections;
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Game.Play;

/// <summary>
/// Half a second of camera shake around a rest position; paused frames neither move the camera nor count. A player who
/// asked for reduced motion gets no shake.
/// </summary>
public static class CameraShake
{
    public const float SHAKE_SECONDS = 0.5f;
    public const float SHAKE_RADIUS = 0.1f;

    public static IEnumerator Run(Vector3 restLocalPosition)
    {
        var t = 0f;
        while (true)
        {
            var camera = Camera.Main;
            if (t > SHAKE_SECONDS)
            {
                if (camera is not null)
                    camera.Transform.LocalPosition = restLocalPosition;
                yield break;
            }
            if (Time.TimeScale != 0f)
            {
                t += Time.DeltaTime;
                // Under reduced motion the camera keeps still; the draw still happens, so the run's random numbers stay the same.
                if (camera is not null)
                {
                    var offset = InsideUnitSphere() * SHAKE_RADIUS;
                    camera.Transform.LocalPosition = restLocalPosition + (SettingsFile.Current.ReducedMotion ? Vector3.Zero : offset);
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Draws points in a cube until one lies in the unit sphere, which keeps directions even; about
    /// 52 in 100 pass, so two draws are usual.
    /// </summary>
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }
}
