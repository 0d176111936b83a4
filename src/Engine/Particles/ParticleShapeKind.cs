namespace Engine.Particles;

/// <summary>The kinds of emitter shape.</summary>
public enum ParticleShapeKind
{
    /// <summary>From the centre, in random directions.</summary>
    Point,

    /// <summary>From inside a ball (its surface with edge-only), outwards.</summary>
    Sphere,

    /// <summary>From a disc facing the effect's forward (+Z), within an angle of it.</summary>
    Cone,

    /// <summary>From a flat disc in the effect's XZ plane (its rim with edge-only: a ring), outwards.</summary>
    Circle,
}
