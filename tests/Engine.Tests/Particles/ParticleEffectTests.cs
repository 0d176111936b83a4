/*
 * Drives particle effects through the headless host and checks their counts, lifetimes, colours
 * and play state. NewEffect builds each configured effect while its object is inactive, and
 * Host.Step then advances the engine by frames of a thirtieth of a second. Effects made from
 * templates are instantiated instead, to test the order in which components wake. The last test
 * steps the particle system directly, so that only its own allocations are measured.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Particles;

public sealed class ParticleEffectTests : EngineFixture
{
    /// <summary>
    /// Stops the effect beside it during Awake, the moment that competes with the effect's own play
    /// on enable.
    /// </summary>
    private sealed class StopOnWake : Behaviour
    {
        protected override void Awake() => GetComponent<ParticleEffect>()?.Stop();
    }

    /// <summary>
    /// The object is inactive while setUp runs, so an effect that plays on enable starts with its
    /// settings in place rather than with the defaults.
    /// </summary>
    private ParticleEffect NewEffect(Action<ParticleEffect> setUp)
    {
        var obj = new SceneObject("Effect");
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>();
        setUp(effect);
        obj.SetActive(true);
        return effect;
    }

    /// <summary>
    /// Each case overshoots on its own: a rate of 1000 over ten frames asks for about 333
    /// particles, the burst for 500, and both must stop at 25.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(0f, 500)]
    public void Emission_and_bursts_never_pass_the_maximum_count(float rate, int burst)
    {
        var effect = NewEffect(e =>
        {
            e.MaxParticles = 25;
            e.EmissionRate = rate;
            e.Bursts.Add(new ParticleBurst(0f, burst));
        });
        Host.Step(10);
        Assert.Equal(25, effect.ParticleCount);
    }

    [Fact]
    public void Live_particles_read_and_written_back_steer_the_simulation()
    {
        var effect = NewEffect(e =>
        {
            e.EmissionRate = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 4));
            e.StartSpeed = 0f;
            e.StartLifetime = 10f;
            e.SimulationSpace = ParticleSpace.World;
            e.Shape = ParticleShape.Point;
        });
        // The move comes before the first step, so the burst at time 0 is born at the new place;
        // in world space the particles read back as (0, 2, 0).
        effect.Transform.Position = new Vector3(0, 2, 0);
        Host.Step();
        var buffer = new Particle[8];
        var n = effect.GetParticles(buffer);
        Assert.Equal(4, n);
        Assert.All(buffer[..n], p => Assert.Equal(new Vector3(0, 2, 0), p.Position));

        // At 30 units a second, one frame of 1/30 s moves this particle by 1, which is the X
        // looked for below.
        buffer[0].Velocity = new Vector3(30, 0, 0);
        // A particle written back with no lifetime left is gone after the next step, taking the
        // count from 4 to 3.
        buffer[1].RemainingLifetime = 0f;
        effect.SetParticles(buffer, n);
        Host.Step();

        n = effect.GetParticles(buffer);
        Assert.Equal(3, n);
        // Searched by value, since removing a particle may change the order of the rest.
        Assert.Contains(buffer[..n], p => Math.Abs(p.Position.X - 1f) < 1e-3f);
        Assert.All(buffer[..n], p => Assert.True(p.RemainingLifetime < p.StartLifetime));
    }

    [Fact]
    public void Stop_keeps_live_particles_unless_cleared_and_a_single_cycle_stops_by_itself()
    {
        var effect = NewEffect(e =>
        {
            e.EmissionRate = 60f;
            e.StartLifetime = 0.5f;
            e.Duration = 0.5f;
        });
        // Five frames at 60 a second give about ten particles, the oldest well short of its 0.5 s
        // life, so some must still be alive after a plain stop.
        Host.Step(5);
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.ParticleCount > 0);
        effect.Play();
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);

        effect.Looping = false;
        effect.Play();
        // The cycle lasts 0.5 s: at 0.4 s it still emits, and at 0.7 s emission is over. By 1.3 s
        // even a particle born at the very end has outlived its 0.5 s, and the effect no longer
        // counts as playing.
        Host.StepSeconds(0.4f);
        Assert.True(effect.IsPlaying && effect.IsEmitting);
        Host.StepSeconds(0.3f);
        Assert.False(effect.IsEmitting);
        Host.StepSeconds(0.6f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);

        // Idle effects are not stepped; particles emitted into one, or a new play, are.
        effect.Emit(3);
        Host.StepSeconds(0.6f);
        Assert.Equal(0, effect.ParticleCount);
        effect.Play();
        Host.Step(2);
        Assert.True(effect.IsPlaying && effect.ParticleCount > 0);
    }

    [Fact]
    public void Play_and_stop_reach_child_effects_and_shapes_place_particles_where_they_say()
    {
        var ring = NewEffect(e =>
        {
            e.PlayOnEnable = false;
            e.Shape = ParticleShape.Ring(2f);
            e.StartSpeed = 0f;
            e.EmissionRate = 300f;
        });
        // Neither effect plays by itself, so the child can only have started through its parent's
        // Play.
        var child = NewEffect(e => e.PlayOnEnable = false);
        child.Transform.SetParent(ring.Transform);

        ring.Play();
        Assert.True(child.IsPlaying);
        Host.Step(2);
        Assert.True(ring.ParticleCount > 10);
        // With no start speed the particles stay where they were born, on a circle of radius 2 in
        // the XZ plane.
        foreach (var p in ring.LiveParticles)
        {
            Assert.Equal(0f, p.Position.Y, 4);
            Assert.Equal(2f, new Vector2(p.Position.X, p.Position.Z).Length(), 3);
        }

        ring.Stop();
        Assert.False(child.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_behaviour_stopping_its_effect_when_it_wakes_wins_over_play_on_enable_in_either_order(bool stopperFirst)
    {
        // The components are added to a template, so the waking under test is that of the
        // instantiated copy.
        var template = SceneObject.CreateTemplate("FlyChest");
        if (stopperFirst) template.AddComponent<StopOnWake>();
        template.AddComponent<ParticleEffect>();
        if (!stopperFirst) template.AddComponent<StopOnWake>();
        var effect = Engine.Instantiate(template).GetComponent<ParticleEffect>()!;
        Host.Step(3);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);

        // The control case: without the stopper the same default effect does play, so the checks
        // above cannot pass merely because nothing ever starts.
        var plain = SceneObject.CreateTemplate("Spark");
        plain.AddComponent<ParticleEffect>();
        var spark = Engine.Instantiate(plain).GetComponent<ParticleEffect>()!;
        Assert.True(spark.IsPlaying);
        Host.Step(3);
        Assert.True(spark.ParticleCount > 0);
    }

    /// <summary>
    /// Covers a plain blend with and without a size curve, keys that leave both ends of the life
    /// uncovered (0.2 to 0.7), and a gradient of three keys.
    /// </summary>
    public static TheoryData<ColorGradient, bool> Gradients => new()
    {
        { ColorGradient.Between(new Color(1f, 0.8f, 0.3f), new Color(0.9f, 0.1f, 0.2f, 0f)), false },
        { ColorGradient.Between(new Color(1f, 0.8f, 0.3f), new Color(0.9f, 0.1f, 0.2f, 0f)), true },
        { new ColorGradient(new GradientKey(0.2f, Color.Red), new GradientKey(0.7f, Color.Blue)), false },
        { new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.5f, Color.Yellow), new GradientKey(1f, Color.Clear)), false },
    };

    [Theory]
    [MemberData(nameof(Gradients))]
    public void Each_particle_is_its_start_colour_times_the_gradient_at_its_age(ColorGradient gradient, bool sized)
    {
        var effect = NewEffect(e =>
        {
            e.MaxParticles = 200;
            e.EmissionRate = 300f;
            e.StartLifetime = new FloatRange(0.2f, 0.9f);
            e.StartColor = new ColorRange(new Color(0.5f, 1f, 0.25f), Color.White);
            e.ColorOverLifetime = gradient;
            if (sized) e.SizeOverLifetime = global::Engine.Animation.FloatCurve.Linear(1f, 0f);
        });
        // Records which halves of life were seen, true for past the middle; both must turn up, or
        // the colour check covered only part of the gradient.
        var ages = new HashSet<bool>();
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step(1);
            // Those born this frame keep their colour at birth until their first step.
            foreach (var p in effect.LiveParticles)
            {
                if (p.RemainingLifetime == p.StartLifetime) continue;
                // Colours are compared exactly, so the expected age has to be computed from the
                // same fields, clamped to 0 to 1.
                Assert.Equal(p.StartColor * gradient.Evaluate(Math.Clamp(1f - p.RemainingLifetime * p.InverseLifetime, 0f, 1f)), p.Color);
                ages.Add(p.Age > 0.5f);
            }
        }

        Assert.Equal(2, ages.Count);
    }

    [Fact]
    public void A_playing_effect_allocates_nothing_per_frame()
    {
        NewEffect(e =>
        {
            e.MaxParticles = 200;
            e.EmissionRate = 500f;
            e.GravityModifier = 1f;
            e.SizeOverLifetime = global::Engine.Animation.FloatCurve.Linear(1f, 0f);
            e.ColorOverLifetime = ColorGradient.FadeOut();
        });
        // Lets the effect start and fill up before anything is measured.
        Host.Step(5);
        // The fewest bytes of a few rounds count: a round can catch the runtime's own one-off work on this thread
        // (a method moving to its optimised code) on a busy machine.
        var fewest = long.MaxValue;
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) Engine.Particles.Step(1f / 30f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
