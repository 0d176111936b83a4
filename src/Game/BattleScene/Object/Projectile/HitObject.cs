using System.Numerics;
using Engine.Particles;
using Engine.Scene;

namespace Game.BattleScene.Object.Projectile;

/// <summary>The effect left where a shot hit; it goes back to the pool once its burst has played out, or when the squad
/// has moved away from it. (Kept until the squad moved away, a squad standing its ground used up the pool and had new
/// effects copied in the fight.)</summary>
public class HitObject : Behaviour
{
    /// <summary>Distance from the squad at which the effect goes back to the pool.</summary>
    public const float ReturnDistance = 20f;

    public bool isDistanceDestroy = true;

    [NonCopied] private ParticleEffect? burst;

    public void InitInfo() => isDistanceDestroy = true;

    protected override void LateUpdate()
    {
        if (!isDistanceDestroy) return;
        burst ??= SceneObject.GetComponentInChildren<ParticleEffect>();
        var mgr = BattleSceneMgr.Instance;
        var spent = burst != null && !burst.IsRunning;
        if (!spent && Vector3.DistanceSquared(Transform.Position, mgr.SquadPosition) < ReturnDistance * ReturnDistance) return;
        isDistanceDestroy = false;
        mgr.PushToPool(SceneObject);
    }
}
