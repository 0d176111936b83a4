using Engine.Core;

namespace Engine.Particles;

/// <summary>Simulates every enabled particle effect once per frame, by game time.</summary>
/// <remarks>Only the effects with something to do are walked: most enabled effects of a fight wait idle (pooled hit
/// effects between uses, monsters' own effects until they strike), and reading each of them every step costs more
/// than the few that play. An effect joins the walk when it starts playing or gets particles and leaves it when a
/// step leaves it with neither.</remarks>
public sealed class ParticleSystems
{
    private readonly ActiveList<ParticleEffect> effects = new();
    private readonly ActiveList<ParticleEffect> working = new();

    /// <summary>A reused list for gathering an effect with its children (play, stop and clear act on the family).</summary>
    internal List<ParticleEffect> FamilyScratch { get; } = new();

    /// <summary>Enabled effects of active objects (what the host draws), in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Effects => effects.Items;

    internal void Add(ParticleEffect effect) => effects.Add(effect);

    internal void Remove(ParticleEffect effect)
    {
        effects.Remove(effect);
        working.Remove(effect);
    }

    /// <summary>An enabled effect that now has work is stepped from the next walk on.</summary>
    internal void Wake(ParticleEffect effect) => working.Add(effect);

    internal void Step(float deltaTime)
    {
        foreach (var effect in working.Snapshot())
        {
            if (effect.IsActiveAndEnabled) effect.Step(deltaTime);
            if (!effect.HasWork) working.Remove(effect);
        }
    }
}
