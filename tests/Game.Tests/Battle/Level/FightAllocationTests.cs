using System.Numerics;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.Data;
using Game.Framework.Pool;

namespace Game.Tests.Battle.Level;

public sealed class FightAllocationTests : BattleLevelFixture
{
    /// <summary>The whole game's frame in a real level: a ring of monsters of every kind swinging and shooting at a
    /// squad that fires back and takes the blows (settings read for the damage numbers and the sound's volume, the hit
    /// sound, the HUD's life bar, the camera's shake), shots, hits and numbers from the pools.</summary>
    [Fact]
    public void A_frame_of_a_fight_with_the_squad_taking_blows_allocates_nothing()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var members = Engine.World.FindObjectsOfType<PlayerBaseObject>();
        Assert.NotEmpty(members);
        foreach (var member in members) member.hp = member.nowHp = int.MaxValue / 2;
        var centre = members[0].Transform.Position;
        var kinds = GameDataMgr.Instance.monsterInfoLise;
        for (var i = 0; i < kinds.Count; i++)
        {
            var obj = PoolMgr.Instance.GetObj(MonsterPointObject.MonsterFolder + kinds[i].res)!;
            var angle = i * MathF.Tau / kinds.Count;
            obj.Transform.Position = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 2.5f;
            var monster = obj.GetComponent<MonsterBaseObject>()!;
            monster.InitInfo(kinds[i], E_MonsterType.Normal);
            monster.hp = monster.nowHp = int.MaxValue / 2;
            Mgr.AddMonster(monster);
        }

        Step(300);
        var hpBefore = members.Sum(m => (long)m.nowHp);
        Assert.Equal(0, AllocatedBytesInSteadyState(() => Step(10), rounds: 8));
        Assert.True(members.Sum(m => (long)m.nowHp) < hpBefore, "the squad took blows while measured");
    }
}
