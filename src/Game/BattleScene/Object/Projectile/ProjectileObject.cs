using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Report;
using Game.BattleScene.UI;
using Game.Framework.Pool;
using Game.Framework.UI;

namespace Game.BattleScene.Object.Projectile;

/// <summary>A shot of a member, a monster or a pet. It lives until it has flown far from the squad or, unless it
/// pierces, until it hits.</summary>
public class ProjectileObject : Behaviour
{
    /// <summary>Distance from the squad at which a shot goes back to the pool.</summary>
    public const float ReturnDistance = 40f;

    private static readonly Action<BattlePanel> chargeHud = static panel =>
    {
        panel.SetSkill2(1);
        panel.ChainNumAdd();
    };

    public E_ProjectileObjType e_ProjectileObjType = E_ProjectileObjType.Straight;
    public float moveSpeed = 50f;
    public int atk = 4;
    public string? hitVFXName;
    public string? soundName;
    public bool isCanPierce;
    public bool isDistanceDestroy = true;
    public bool isMonster;
    public bool isPet;

    /// <summary>The report row of a squad shot's damage (pets' shots count as pets whatever this says).</summary>
    public E_ReportSource reportSource;

    /// <summary>The monster kind (its table row) that fired a monster's shot.</summary>
    public int monsterKind;
    public float sinTimer;
    public float sinFrequency = 5f;
    public float sinAmplitude = 0.25f;
    public float xOffset;

    /// <summary>Arms the shot for its side. A monster's shot flies on the monsters' layer and the squad's on the
    /// squad's, so a scene that keeps each side's layer from meeting itself spares the contacts nobody reads.</summary>
    public void InitInfo(int atk, bool isMonster, bool isPet)
    {
        this.atk = atk;
        this.isMonster = isMonster;
        this.isPet = isPet;
        isDistanceDestroy = true;
        SceneObject.Layer = isMonster ? Layers.Monster : Layers.Play;
    }

    protected override void Update()
    {
        var dt = GameEngine.Current.Time.DeltaTime;
        var t = Transform;
        var forward = t.Forward;
        var position = t.Position + forward * (moveSpeed * dt);
        if (e_ProjectileObjType == E_ProjectileObjType.SinCurve)
        {
            sinTimer += dt * sinFrequency;
            xOffset = sinAmplitude * MathF.Sin(sinTimer);
            position += t.Right * xOffset;
        }

        t.Position = position;

        var mgr = BattleSceneMgr.Instance;
        if (isDistanceDestroy && Vector3.DistanceSquared(position, mgr.SquadPosition) >= ReturnDistance * ReturnDistance)
        {
            isDistanceDestroy = false;
            mgr.PushToPool(SceneObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A shot already on its way back (or waiting in the pool) hurts nobody.
        if (!isDistanceDestroy) return;
        var layer = other.SceneObject.Layer;
        if (isMonster)
        {
            if (layer != Layers.Play) return;
            var member = other.GetComponentInParent<PlayerBaseObject>();
            if (member == null) return;
            member.GetHitBy(atk, monsterKind);
            Hit();
            return;
        }

        if (layer != Layers.Monster) return;
        var monster = other.GetComponentInParent<MonsterBaseObject>();
        if (monster == null) return;
        monster.GetHit(atk);
        BattleSceneMgr.Instance.report.DamageDealt(isPet ? E_ReportSource.Pet : reportSource, atk);
        Hit();
        if (!isPet) UIMgr.Instance.GetPanel(chargeHud);
        BattleSound.Play(soundName);
    }

    /// <summary>Leaves the hit effect where the shot is and, unless it pierces, returns the shot.</summary>
    public void Hit()
    {
        if (!string.IsNullOrEmpty(hitVFXName))
        {
            var effect = PoolMgr.Instance.GetObj(BattleVfx.Path(hitVFXName));
            if (effect != null)
            {
                effect.Transform.Position = Transform.Position + Vector3.UnitY;
                effect.Transform.Rotation = Transform.Rotation;
                effect.GetComponent<HitObject>()?.InitInfo();
            }
        }

        if (isCanPierce) return;
        isDistanceDestroy = false;
        BattleSceneMgr.Instance.PushToPool(SceneObject);
    }
}
