using Engine.Animation;
using Engine.Particles;
using Engine.Scene;
using Game.BattleScene.Object.FlyShop;

namespace Game.BattleScene.Object.Treasure;

/// <summary>Sparks that leave the squad and fly to a fixed point of the scene (the HUD plays the three the squad
/// carrier holds).</summary>
public class FlyChestObject : Behaviour
{
    public Transform? target;
    public float offsetY = 0.5f;
    public float force = 10f;
    public FloatCurve? forceOverLifetime;
    public ParticleEffect? ps;

    [NonCopied] private readonly HomingParticles particles = new();

    /// <summary>Moves to the squad carrier and plays; the particles then fly to <see cref="target"/>.</summary>
    public void Play()
    {
        var squad = BattleSceneMgr.Instance.playerGroupObject;
        if (squad != null && !squad.IsDestroyed) Transform.Position = squad.Transform.Position;
        ps?.Play();
    }

    protected override void Awake()
    {
        ps = SceneObject.GetComponentInChildren<ParticleEffect>();
        ps?.Stop();
    }

    protected override void LateUpdate() =>
        particles.Pull(ps, target, offsetY, force, forceOverLifetime, Time.DeltaTime);
}
