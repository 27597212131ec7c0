using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Game.Play;

namespace Lumex.Game.Modes.Level;

/// <summary>
/// What <see cref="LevelPlayfield.Build"/> made, for the HUD to wire into: the manager (with the grounds that follow the
/// view), the controller with its pieces, the course with its bursts and debris, the camera rig (the camera and the tunnel's
/// far end) and the clouds. It is kept for the next run of the same scene, so it can be set back to how it was built.
/// </summary>
public sealed record LevelPlayfieldParts(
    LevelManager Manager,
    LevelController Controller,
    LevelPiece Left,
    LevelPiece Right,
    Camera Camera,
    SceneObject Course,
    CameraFollow Rig,
    CloudManager Clouds)
{
    /// <summary>Back to how it was built: no run under way, the controller at the start of an empty course, the camera at rest, no ground shown.</summary>
    public void Reset(LevelVariant variant)
    {
        Manager.ResetForRun();
        Controller.ResetForRun();
        Rig.ResetView();
        Camera.Transform.LocalPosition = variant.CameraAt;
        foreach (var ground in Manager.BGList)
            ground.SetActive(false);
        Clouds.ResetForRun();
    }
}
