namespace Lumex.Engine.Rendering;

/// <summary>
/// Where particles start and which way they fly: from inside a sphere outwards, or from a disc along
/// the object's forward axis, spread within a cone.
/// </summary>
public enum ParticleShape
{
    Sphere,
    Cone,
}
