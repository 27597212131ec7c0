namespace Lumex.Engine.Physics;

/// <summary>How a force or torque given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: the change in velocity depends on the mass.</summary>
    Force,

    /// <summary>An acceleration over one fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant push: the change in velocity depends on the mass.</summary>
    Impulse,

    /// <summary>An instant change in velocity, whatever the mass.</summary>
    VelocityChange,
}
