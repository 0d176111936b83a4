using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Particles;

/// <summary>A particle effect: emits particles from a shape at a rate and in bursts, moves them under gravity, and
/// shades them over their life. Particles live in a pool of <see cref="MaxParticles"/> made once, so a playing
/// effect allocates nothing. Play, Stop and Clear act on child effects too unless told otherwise.</summary>
public sealed class ParticleEffect : Behaviour
{
    /// <summary>Downward acceleration of a gravity modifier of 1, in units per second squared.</summary>
    public const float Gravity = 9.81f;

    [NonCopied] private Particle[] pool = [];
    [NonCopied] private int count;
    [NonCopied] private bool playing;
    [NonCopied] private bool autoPlayPending;
    [NonCopied] private bool everEnabled;
    [NonCopied] private bool stoppedBeforeFirstEnable;
    [NonCopied] private bool emitting;
    [NonCopied] private bool atCycleStart;
    [NonCopied] private float cycleTime;
    [NonCopied] private float emitCarry;
    [NonCopied] private bool listed;
    private int maxParticles = 100;

    /// <summary>Most particles alive at once; emission pauses while the pool is full.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Emission starts a new cycle when one ends; otherwise it stops after one.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the effect is enabled (so an instantiated or reused effect plays at once), unless a
    /// behaviour stops it before the frame's particle step (a sibling's wake or enable may do so in any order).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Seconds each new particle lives, drawn per particle.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second each new particle leaves the shape with, drawn per particle.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size of each new particle in world units, drawn per particle.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour of each new particle, drawn per particle.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>; 0 floats, 1 falls.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Multiplies the colour over each particle's life (none: unchanged).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the size over each particle's life, from 0 to 1 (none: unchanged).</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Whether live particles move with the effect (local) or stay where they were born (world).</summary>
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Where new particles appear and which way they head.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone(25f, 1f);

    /// <summary>Drawn adding light (glows, sparks) rather than blended over.</summary>
    public bool Additive { get; set; }

    /// <summary>Started and not stopped; a one-cycle effect stops by itself when its last particle dies.</summary>
    public bool IsPlaying => playing || autoPlayPending;

    /// <summary>Making new particles.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsRunning => IsPlaying || count > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> LiveParticles => pool.AsSpan(0, count);

    /// <summary>Where a live particle is in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>Starts emitting from the beginning of a cycle; an effect already playing goes on.</summary>
    public void Play(bool withChildren = true) => ForFamily(withChildren, static e => e.PlaySelf());

    /// <summary>Stops emitting; live particles fade out over their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false, bool withChildren = true) =>
        ForFamily(withChildren, clear ? static e => e.StopSelf(true) : static e => e.StopSelf(false));

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true) => ForFamily(withChildren, static e => e.count = 0);

    /// <summary>Emits <paramref name="particles"/> at once, playing or not.</summary>
    public void Emit(int particles)
    {
        EnsurePool();
        Spawn(particles);
        Wake();
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(count, buffer.Length);
        Array.Copy(pool, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="particleCount"/> of <paramref name="buffer"/>.</summary>
    public void SetParticles(Particle[] buffer, int particleCount)
    {
        EnsurePool();
        var n = Math.Clamp(Math.Min(particleCount, buffer.Length), 0, maxParticles);
        Array.Copy(buffer, pool, n);
        for (var i = 0; i < n; i++) pool[i].InverseLifetime = Particle.InverseOf(pool[i].StartLifetime);
        count = n;
        Wake();
    }

    /// <summary>A copy (a pooled effect's, made while the level loads) gets its particles with it, so its first play in
    /// a fight allocates nothing.</summary>
    protected internal override void OnCopied(Component source, CloneMap map) => EnsurePool();

    /// <summary>Starts stepping; plays at once when <c>PlayOnEnable</c> is set.</summary>
    protected override void OnEnable()
    {
        Engine.Particles.Add(this);
        listed = true;
        autoPlayPending = PlayOnEnable && !stoppedBeforeFirstEnable;
        everEnabled = true;
        stoppedBeforeFirstEnable = false;
        Wake();
    }

    /// <summary>Stops stepping and clears every live particle.</summary>
    protected override void OnDisable()
    {
        Engine.Particles.Remove(this);
        listed = false;
        StopSelf(clear: true);
    }

    /// <summary>Something for the next step to do: a play to start, emission, or live particles.</summary>
    internal bool HasWork => autoPlayPending || playing || count > 0;

    /// <summary>Tells the system an enabled effect has work now.</summary>
    private void Wake()
    {
        if (listed && HasWork) Engine.Particles.Wake(this);
    }

    internal void Step(float deltaTime)
    {
        if (autoPlayPending) PlaySelf();
        if (!playing && count == 0) return;
        Simulate(deltaTime);
        if (emitting) EmitOverTime(deltaTime);
        if (!emitting && count == 0) playing = false;
    }

    private void PlaySelf()
    {
        autoPlayPending = false;
        if (playing) return;
        EnsurePool();
        playing = true;
        emitting = true;
        atCycleStart = true;
        cycleTime = 0f;
        emitCarry = 0f;
        Wake();
    }

    private void StopSelf(bool clear)
    {
        if (!everEnabled) stoppedBeforeFirstEnable = true;
        autoPlayPending = false;
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    private void ForFamily(bool withChildren, Action<ParticleEffect> act)
    {
        if (!withChildren || Transform.ChildCount == 0)
        {
            act(this);
            return;
        }

        var family = Engine.Particles.FamilyScratch;
        family.Clear();
        SceneObject.GetComponentsInChildren(family, includeInactive: true);
        foreach (var e in family) act(e);
        family.Clear();
    }

    private void EnsurePool()
    {
        if (pool.Length < maxParticles) Array.Resize(ref pool, maxParticles);
    }

    private void Simulate(float dt)
    {
        var falls = GravityModifier != 0f;
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSpace.Local && falls) gravity = Transform.InverseTransformDirection(gravity);
        var colourCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        var particles = pool;
        var alive = Math.Min(count, particles.Length);
        Color start = default, end = default;
        // Trails and bursts fade one colour into another: the gradient's own sums written out (the same colours),
        // without a call per particle.
        var oneBlend = sizeCurve == null && colourCurve != null && colourCurve.IsOneBlend(out start, out end);
        var from = Unsafe.BitCast<Color, Vector4>(start);
        var to = Unsafe.BitCast<Color, Vector4>(end);
        var by = to - from;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var remaining = p.RemainingLifetime - dt;
            if (remaining <= 0f)
            {
                p = particles[--alive];
                i--;
                continue;
            }

            p.RemainingLifetime = remaining;
            if (falls) p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            if (sizeCurve == null && colourCurve == null)
            {
                p.Size = p.StartSize;
                p.Color = p.StartColor;
                continue;
            }

            // The age as a product: a division for every particle of every effect is a cost the step can feel.
            var age = Math.Clamp(1f - p.RemainingLifetime * p.InverseLifetime, 0f, 1f);
            if (oneBlend)
            {
                var blend = age <= 0f ? from : age >= 1f ? to : from + by * age;
                p.Size = p.StartSize;
                p.Color = p.StartColor * Unsafe.BitCast<Vector4, Color>(blend);
                continue;
            }

            p.Size = sizeCurve == null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(age);
            p.Color = colourCurve == null ? p.StartColor : p.StartColor * colourCurve.Evaluate(age);
        }

        count = alive;
    }

    private void EmitOverTime(float dt)
    {
        EnsurePool();
        var duration = Math.Max(Duration, 0.01f);
        var from = cycleTime;
        var to = from + dt;
        EmitBursts(from, Math.Min(to, duration), atCycleStart);
        atCycleStart = false;
        emitCarry += EmissionRate * dt;
        var due = (int)emitCarry;
        emitCarry -= due;
        Spawn(due);

        if (to < duration)
        {
            cycleTime = to;
            return;
        }

        if (!Looping)
        {
            cycleTime = duration;
            emitting = false;
            return;
        }

        // Wrap into the next cycle(s); a very long frame runs the bursts of each cycle it covers once.
        to -= duration;
        while (to >= duration)
        {
            EmitBursts(0f, duration, includeStart: true);
            to -= duration;
        }

        EmitBursts(0f, to, includeStart: true);
        cycleTime = to;
    }

    private void EmitBursts(float from, float to, bool includeStart)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var at = bursts[b].Time;
            if (at > to || at < from || (at == from && !includeStart)) continue;
            Spawn(bursts[b].Count);
        }
    }

    /// <summary>Adds up to <paramref name="particles"/> new particles while the pool has room. The emitter's pose
    /// and the curves' values at birth are read once for all of them (shots' trails emit every frame).</summary>
    private void Spawn(int particles)
    {
        var n = Math.Min(particles, maxParticles - count);
        if (n <= 0) return;
        var random = Engine.Random;
        var inWorld = SimulationSpace == ParticleSpace.World;
        var toWorld = inWorld ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = inWorld ? Transform.Rotation : Quaternion.Identity;
        var sizeAtBirth = SizeOverLifetime?.Evaluate(0f);
        var colourAtBirth = ColorOverLifetime?.Evaluate(0f);
        for (var i = 0; i < n; i++)
        {
            Shape.Sample(random, out var position, out var direction);
            var velocity = direction * StartSpeed.Draw(random);
            if (inWorld)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.Transform(velocity, rotation);
            }

            var lifetime = Math.Max(StartLifetime.Draw(random), 0.001f);
            var size = StartSize.Draw(random);
            var colour = StartColor.Draw(random);
            pool[count++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                InverseLifetime = Particle.InverseOf(lifetime),
                StartSize = size,
                StartColor = colour,
                Size = sizeAtBirth is { } k ? size * k : size,
                Color = colourAtBirth is { } c ? colour * c : colour,
            };
        }
    }
}
