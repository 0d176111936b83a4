using System.Numerics;
using Engine.Scene;

namespace Game.BattleScene.Object.Projectile;

/// <summary>The effect left where a shot hit; it stays until the squad has moved away.</summary>
public class HitObject : Behaviour
{
    /// <summary>Distance from the squad at which the effect goes back to the pool.</summary>
    public const float ReturnDistance = 20f;

    public bool isDistanceDestroy = true;

    public void InitInfo() => isDistanceDestroy = true;

    protected override void LateUpdate()
    {
        if (!isDistanceDestroy) return;
        var mgr = BattleSceneMgr.Instance;
        if (Vector3.DistanceSquared(Transform.Position, mgr.SquadPosition) < ReturnDistance * ReturnDistance) return;
        isDistanceDestroy = false;
        mgr.PushToPool(SceneObject);
    }
}
