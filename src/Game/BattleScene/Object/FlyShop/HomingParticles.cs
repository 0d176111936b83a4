using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Scene;

namespace Game.BattleScene.Object.FlyShop;

/// <summary>The pull that makes an effect's live particles home in on a target: each frame every particle's velocity
/// gains a push towards the goal, scaled by a curve over its life. Every homing effect of a thread pulls through one
/// buffer (a pull copies the live particles in and back out within the call), which grows only to the largest
/// capacity, so a spark taken from the pool for the first time allocates nothing.</summary>
public sealed class HomingParticles
{
    // One per thread: engines running side by side (the tests') each pull on their own thread.
    [ThreadStatic] private static Particle[]? particles;

    /// <summary>Pulls the particles of <paramref name="ps"/> towards <paramref name="target"/> raised by
    /// <paramref name="height"/>, with <paramref name="force"/> units per second squared at full strength.</summary>
    public void Pull(ParticleEffect? ps, Transform? target, float height, float force, FloatCurve? forceOverLifetime, float deltaTime)
    {
        if (ps == null || ps.IsDestroyed || target == null || target.SceneObject.IsDestroyed) return;
        var buffer = particles;
        if (buffer == null || buffer.Length < ps.MaxParticles) particles = buffer = new Particle[ps.MaxParticles];
        var count = ps.GetParticles(buffer);
        if (count == 0) return;

        var goal = target.Position + Vector3.UnitY * height;
        if (ps.SimulationSpace == ParticleSpace.Local) goal = ps.Transform.InverseTransformPoint(goal);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var toGoal = goal - p.Position;
            var distance = toGoal.Length();
            var direction = distance > 1e-5f ? toGoal / distance : Vector3.Zero;
            var life = p.StartLifetime > 0f ? (p.StartLifetime - p.RemainingLifetime) / p.StartLifetime : 1f;
            var factor = forceOverLifetime?.Evaluate(life) ?? 1f;
            p.Velocity += direction * force * deltaTime * factor;
        }

        ps.SetParticles(buffer, count);
    }
}
