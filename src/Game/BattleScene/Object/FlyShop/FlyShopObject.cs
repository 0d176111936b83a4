using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Scene;
using Game.Framework.Pool;

namespace Game.BattleScene.Object.FlyShop;

/// <summary>A burst of sparks that flies to the squad: the diamonds of a kill or a pickup, and the glow of boxes and
/// the level-end chest.</summary>
public class FlyShopObject : Behaviour
{
    /// <summary>Height above the squad carrier the particles aim at.</summary>
    public const float TargetHeight = 0.5f;

    public Transform? target;
    public float force = 10f;
    public FloatCurve? forceOverLifetime;
    public ParticleEffect? ps;

    [NonCopied] private readonly HomingParticles particles = new();

    /// <summary>Aims at the squad carrier; <paramref name="enable"/> also registers with the ground (so it is
    /// cleared with it) and plays, otherwise the effect stops.</summary>
    public void InitInfo(bool enable)
    {
        target = BattleSceneMgr.Instance.playerGroupObject?.Transform;
        if (enable) BattleSceneMgr.Instance.AddFlyShopList(this);
        ToggleParticleSystem(enable);
    }

    /// <summary>Takes the effect at <paramref name="path"/> from the pool, registered and flying from
    /// <paramref name="position"/>.</summary>
    public static void FlyFrom(string path, Vector3 position)
    {
        var fly = PoolMgr.Instance.GetObj(path);
        if (fly == null) return;
        fly.GetComponent<FlyShopObject>()?.InitInfo(true);
        fly.Transform.Position = position;
    }

    public void ToggleParticleSystem(bool enable)
    {
        ps ??= SceneObject.GetComponentInChildren<ParticleEffect>();
        if (ps == null) return;
        if (enable) ps.Play();
        else ps.Stop();
    }

    public void PoolPushObj() => BattleSceneMgr.Instance.PushToPool(SceneObject);

    protected override void LateUpdate() =>
        particles.Pull(ps, target, TargetHeight, force, forceOverLifetime, Time.DeltaTime);
}
