using Engine.Animation;
using Engine.Particles;
using Engine.Scene;

namespace Engine.Tests.Core;

/// <summary>A copy made while a level loads and kept switched off (as the game's pools keep them) has what its first
/// use needs: switched on in a fight, its effect's first play and its clip's first event allocate nothing.</summary>
public sealed class PooledCopyTests : EngineFixture
{
    private sealed class Striker : Behaviour
    {
        public int Strikes { get; private set; }

        public void AtkEvent() => Strikes++;
    }

    [Fact]
    public void A_pooled_copy_plays_its_effect_and_fires_its_event_the_first_time_without_allocating()
    {
        var template = SceneObject.CreateTemplate("Monster");
        template.AddComponent<Striker>();
        var effect = template.AddComponent<ParticleEffect>();
        effect.MaxParticles = 300;
        effect.EmissionRate = 200f;
        var swing = new AnimationClip("Swing", 0.1f, loop: true).AddEvent(0.5f, "AtkEvent");
        var controller = new AnimatorController("Monster");
        controller.AddState("Swing", swing);
        template.AddComponent<Animator>().Controller = controller;

        // The first copy out of the pool grows the engine's own lists; the second one's first use is the copy's alone.
        var holder = new SceneObject("Pool");
        holder.SetActive(false);
        var first = Engine.Instantiate(template, holder.Transform);
        var copy = Engine.Instantiate(template, holder.Transform);
        first.Transform.SetParent(null);
        Host.Step(4);
        first.SetActive(false);
        copy.Transform.SetParent(null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.SetActive(true);
        Host.Step(4);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(copy.GetComponent<Striker>()!.Strikes > 0, "the clip's event never fired");
        Assert.True(copy.GetComponent<ParticleEffect>()!.ParticleCount > 0, "the effect never played");
        Assert.Equal(0, allocated);
    }
}
