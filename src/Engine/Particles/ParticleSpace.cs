namespace Engine.Particles;

/// <summary>Where live particles are: in the world (they stay behind a moving effect) or relative to the effect.</summary>
public enum ParticleSpace
{
    /// <summary>Relative to the effect: they move and turn with it.</summary>
    Local,
    /// <summary>In the world: once born they stay behind a moving effect.</summary>
    World,
}
