using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Game.BattleScene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.Content.Battle.Vfx;
using Game.Data;
using Game.Framework.Pool;
using Game.Framework.Res;

namespace Tests.Shared;

/// <summary>A fight that goes on as long as it is watched: one monster of every kind in a ring round the squad, close
/// enough to swing at it, shooting and swinging at members who fire back; no side can fall. Hit effects go back to
/// their pool only once the squad has left them behind, so for a squad that stands its ground the pools of the ring's
/// shots and hits are filled to their caps first, and the monsters get their effects, as the level readies its own
/// kinds.</summary>
public static class MonsterRing
{
    public const float Radius = 2.5f;

    /// <summary>Rings the squad of the level running in <paramref name="engine"/>; returns its members (none when the
    /// level has no squad).</summary>
    public static List<PlayerBaseObject> Surround(GameEngine engine)
    {
        var members = engine.World.FindObjectsOfType<PlayerBaseObject>();
        if (members.Count == 0) return members;
        foreach (var member in members) member.hp = member.nowHp = int.MaxValue / 2;
        var centre = members[0].Transform.Position;
        var kinds = GameDataMgr.Instance.monsterInfoLise;
        foreach (var kind in kinds) FillShotPools(MonsterPointObject.MonsterFolder + kind.res);
        for (var i = 0; i < kinds.Count; i++)
        {
            var obj = PoolMgr.Instance.GetObj(MonsterPointObject.MonsterFolder + kinds[i].res)!;
            var angle = i * MathF.Tau / kinds.Count;
            obj.Transform.Position = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Radius;
            var monster = obj.GetComponent<MonsterBaseObject>()!;
            monster.PrepareEffects();
            monster.InitInfo(kinds[i], E_MonsterType.Normal);
            monster.hp = monster.nowHp = int.MaxValue / 2;
            BattleSceneMgr.Instance.AddMonster(monster);
        }

        return members;
    }

    private static void FillShotPools(string monsterPath)
    {
        var shot = ResMgr.Instance.Load<SceneObject>(monsterPath)?.GetComponent<MonsterBaseObject>()?.atkVFXMissileName;
        if (string.IsNullOrEmpty(shot)) return;
        var shotPath = BattleVfx.Path(shot);
        PoolMgr.Instance.Warm(shotPath, VfxTemplates.ShotCap);
        var hit = ResMgr.Instance.Load<SceneObject>(shotPath)?.GetComponent<ProjectileObject>()?.hitVFXName;
        if (!string.IsNullOrEmpty(hit)) PoolMgr.Instance.Warm(BattleVfx.Path(hit), VfxTemplates.HitCap);
    }
}
