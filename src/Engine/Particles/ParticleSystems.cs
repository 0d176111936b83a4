namespace Engine.Particles;

/// <summary>Simulates every playing particle effect once per frame.</summary>
public sealed class ParticleSystems
{
    internal void Step(float deltaTime)
    {
    }
}
