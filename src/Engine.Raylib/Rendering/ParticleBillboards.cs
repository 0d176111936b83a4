/*
 * Walks the engine's effects on each call and appends one billboard per visible live particle;
 * emptying the buffer is left to its owner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;

namespace Engine.Raylib.Rendering;

/// <summary>Every live particle of the engine's enabled particle effects, as billboards in world space.</summary>
public sealed class ParticleBillboards(GameEngine engine) : IBillboardSource
{
    public void Collect(BillboardBuffer buffer)
    {
        var effects = engine.Particles.Effects;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            var particles = effect.LiveParticles;
            if (particles.Length == 0) continue;
            var local = effect.SimulationSpace == ParticleSpace.Local;
            // Read once per effect. Particles simulated in local space follow the effect's
            // transform, while the others already hold world positions.
            var toWorld = local ? effect.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            foreach (ref readonly var p in particles)
            {
                // Particles with no size or no opacity would show nothing, so they take no room in
                // the buffer.
                if (p.Size <= 0f || p.Color.A <= 0f) continue;
                buffer.Add(new Billboard
                {
                    Position = local ? Vector3.Transform(p.Position, toWorld) : p.Position,
                    Size = p.Size,
                    Color = p.Color,
                    Additive = effect.Additive,
                });
            }
        }
    }
}
