using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Modes.Level;

/// <summary>Debris of a crash: one burst of its particles, then the object goes.</summary>
public sealed class CrashDebris : Behaviour
{
    public const float LIFETIME = 2f;

    public ParticleSystem? particles;

    protected override void Start()
    {
        particles?.Play();
        Destroy(SceneObject, LIFETIME);
    }
}
