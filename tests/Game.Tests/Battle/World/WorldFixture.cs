using System.Numerics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;
using Game.Content.Battle.Monsters;
using Game.Data;
using Game.Framework.Pool;
using Game.Tests.Battle.Core;

namespace Game.Tests.Battle.World;

/// <summary>The battle field of <see cref="BattleFixture"/> with the world's real templates (monsters, markers, boxes,
/// treasures, grounds) and stand-ins for the effects the monsters play, plus helpers to place monsters and members.</summary>
public abstract class WorldFixture : BattleFixture
{
    public const string Missile = "VFX/ProjectileDark";

    protected WorldFixture()
    {
        BattleWorldTemplates.Register(Engine.Resources, Engine.DataFolder);
        Mgr.playerGroupObject = Carrier;
        Mgr.monsterInfo.atk = 100;
        Mgr.monsterInfo.hp = 100;
        foreach (var name in new[] { MonsterBaseObject.HitBloodName, MonsterTemplates.SlashVfx, MonsterTemplates.CircleVfx })
            Engine.Resources.RegisterFactory("VFX/" + name, () => Effect(name));
        Engine.Resources.RegisterFactory(Missile, () =>
        {
            var shot = SceneObject.CreateTemplate("ProjectileDark");
            shot.AddComponent<PoolObj>().maxNum = 100;
            shot.AddComponent<ProjectileObject>().moveSpeed = 0f;
            return shot;
        });
    }

    /// <summary>A monster of template <paramref name="res"/> set up with the ground scaling
    /// (<paramref name="atkPercent"/>, <paramref name="hpPercent"/>) at <paramref name="position"/>, facing +z.</summary>
    protected T Spawn<T>(string res, Vector3 position, E_MonsterType type = E_MonsterType.Normal, int atkPercent = 100, int hpPercent = 100)
        where T : MonsterBaseObject
    {
        Mgr.monsterInfo.atk = atkPercent;
        Mgr.monsterInfo.hp = hpPercent;
        var obj = PoolMgr.Instance.GetObj(MonsterPointObject.MonsterFolder + res)!;
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.Identity;
        var monster = obj.GetComponent<T>()!;
        monster.InitInfo(Row(res), type);
        Mgr.AddMonster(monster);
        return monster;
    }

    /// <summary>The monster table's row of template <paramref name="res"/>.</summary>
    protected static MonsterInfo Row(string res) => Data.monsterInfoLise.First(m => m.res == res);

    /// <summary>A squad member that counts the blows it takes, on layer "Play" at <paramref name="position"/>.</summary>
    protected CountingMember AddMember(Vector3 position)
    {
        var obj = new SceneObject("Member") { Layer = Layers.Play };
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj.AddComponent<CountingMember>();
    }

    /// <summary>Monster shots handed out and not returned.</summary>
    protected static int Shots => InUse(Missile);

    /// <summary>The texts floating over the field.</summary>
    protected List<string> FloatingTexts() =>
        Engine.World.FindObjectsOfType<TextLabel3D>().Where(l => l.SceneObject.GetComponent<TxtNumObject>() != null).Select(l => l.Text).ToList();

    /// <summary>A box of kind <paramref name="type"/> holding treasure <paramref name="treasureId"/>.</summary>
    protected TreasureBoxPiointObject Box(E_TreasureBoxTyep type, int treasureId, string template = "RandomBoxShop")
    {
        var box = PoolMgr.Instance.GetObj(TreasureTemplates.BoxFolder + template)!.GetComponent<TreasureBoxPiointObject>()!;
        box.InitInfo(type, treasureId);
        return box;
    }

    private static SceneObject Effect(string name)
    {
        var effect = SceneObject.CreateTemplate(name);
        effect.AddComponent<ParticleEffect>().PlayOnEnable = false;
        return effect;
    }
}

/// <summary>A member that stands still and records each blow.</summary>
public sealed class CountingMember : PlayerBaseObject
{
    public readonly List<int> blows = new();

    protected override float SearchRange => 0f;

    protected override float AimCone => 0f;

    public override void GetHit(int dmg) => blows.Add(dmg);

    public override void AtkEvent()
    {
    }

    protected override void Update()
    {
    }
}
