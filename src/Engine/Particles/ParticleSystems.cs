using Engine.Core;

namespace Engine.Particles;

/// <summary>Simulates every enabled particle effect once per frame, by game time.</summary>
public sealed class ParticleSystems
{
    private readonly ActiveList<ParticleEffect> effects = new();

    /// <summary>A reused list for gathering an effect with its children (play, stop and clear act on the family).</summary>
    internal List<ParticleEffect> FamilyScratch { get; } = new();

    /// <summary>Enabled effects of active objects (what the host draws), in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Effects => effects.Items;

    internal void Add(ParticleEffect effect) => effects.Add(effect);

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    internal void Step(float deltaTime)
    {
        foreach (var effect in effects.Snapshot())
        {
            // Most enabled effects wait idle (pooled hit effects between uses): their own flags are read first.
            if (effect.HasWork && effect.IsActiveAndEnabled) effect.Step(deltaTime);
        }
    }
}
