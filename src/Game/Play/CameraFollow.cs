using System.Collections;
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Play;

/// <summary>Keeps the camera on a target's depth and shakes it on a crash (the level modes' camera).</summary>
public sealed class CameraFollow : SingletonBehaviour<CameraFollow>
{
    private const float FOLLOW_RATE = 20f;

    public SceneObject? target;
    public Vector3 camLocalPos;

    protected override void Start() => camLocalPos = Camera.Main?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>Back at the start of the course and done shaking, for a kept rig in the next run.</summary>
    public void ResetView()
    {
        StopAllCoroutines();
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        if (target is null)
            return;
        var goal = new Vector3(0f, 0f, target.Transform.Position.Z);
        // The share of the gap closed this frame: a third at 60 frames a second, and all of it
        // from 0.05 seconds up, where the clamp prevents overshooting.
        var f = Math.Clamp(Time.DeltaTime * FOLLOW_RATE, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, f);
    }

    /// <summary>
    /// Qualified with Play because this method's name hides the class.
    /// </summary>
    public IEnumerator CameraShake() => Play.CameraShake.Run(camLocalPos);

    public void ShakingCamera() => StartCoroutine(CameraShake());
}
