namespace Engine.Particles;

/// <summary>Where live particles are: in the world (they stay behind a moving effect) or relative to the effect.</summary>
public enum ParticleSpace
{
    Local,
    World,
}
