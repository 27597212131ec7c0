using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// What <see cref="LevelPlayfield"/> builds once and keeps for the next run of the same scene: the controller with its
/// pieces, the course with its bursts and debris, and the camera rig with the camera, the tunnel's far end and the
/// grounds, the clouds; for Zudad the rings' material. Each run's new manager is wired into it.
/// </summary>
public sealed record LevelWorldParts(
    LevelController Controller,
    SceneObject Course,
    CameraFollow Rig,
    Camera Camera,
    LevelPiece Left,
    LevelPiece Right,
    MeshRenderer? FarFog,
    SceneObject[] Grounds,
    Material? RingMaterial,
    CloudManager Clouds)
{
    /// <summary>Back to how it was built: the controller at the start of an empty course, the camera at rest, no ground shown.</summary>
    public void Reset(LevelVariant variant)
    {
        Controller.ResetForRun();
        Rig.ResetView();
        Camera.Transform.LocalPosition = variant.CameraAt;
        foreach (var ground in Grounds)
            ground.SetActive(false);
        Clouds.ResetForRun();
    }
}
