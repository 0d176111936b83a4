using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Particles;
using Engine.Scene;
using Engine.Tweening;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Report;
using Game.Framework.EventCenter;
using Game.Framework.Pool;
using Game.Framework.Res;
using Game.Framework.Util;

namespace Game.BattleScene.Object.Pet;

/// <summary>A pet bought as a card: it trails one unit behind the hero (or the pet bought before it), looks for a
/// monster within reach, turns its body to it and strikes once a second: a blow around itself and a fan of shots,
/// with a wider fan every few attacks. The kinds differ only in their fans.</summary>
public abstract class PetBaseObject : Behaviour
{
    public const string AnchorName = "PetRotationAnchor";

    /// <summary>How far a pet looks for a monster and keeps one (ground plane).</summary>
    public const int SearchRange = 18;

    /// <summary>Seconds between two attacks.</summary>
    public const int AtkOffset = 1;

    /// <summary>Half-angle in degrees within which the body must face its target before it strikes.</summary>
    public const float AimCone = 15f;

    /// <summary>Radius of the blow around the pet.</summary>
    public const float HitRadius = 3f;

    public const float FollowTime = 0.5f;

    /// <summary>Turning speed of the body and the anchor (fraction of the way per second).</summary>
    public const float TurnSpeed = 10f;

    private static readonly Vector3 BackOffset = new(0f, 0f, -1f);

    /// <summary>Effects that failed to load: each is reported once per engine, not on every attack.</summary>
    private static readonly EngineSlot<HashSet<string>> MissingEffects = new();

    public Transform? target;
    public SceneObject? Item;
    public Vector3 targetLastPos;
    [NonCopied] public Tween<Vector3>? tween;
    [NonCopied] public SceneObject? rotGo;
    public Vector3 nowMoveDir;
    [NonCopied] public MonsterBaseObject? targetObj;
    public Vector3 monsterPos;
    public float nowAtkTime;
    public int attackCount;
    public int atk;

    /// <summary>Sound of an attack.</summary>
    public string? soundName;

    /// <summary>Effect of the blow around the pet, under "VFX/".</summary>
    public string? atkSaberVFXName;

    /// <summary>The pet's shot, under "VFX/".</summary>
    public string? atkMissileVFXName;

    [NonCopied] public SceneObject? atkSaberVFXObj;

    [NonCopied] private Action<Vector2>? checkDirChange;
    [NonCopied] private Action? atkAction;
    [NonCopied] private Action? normalAttack;
    [NonCopied] private Action? specialAttack;
    [NonCopied] private Action<MonsterBaseObject?>? blowHit;
    [NonCopied] private bool effectLoading;

    /// <summary>Attacks from one special fan to the next (the special one included).</summary>
    protected abstract int SpecialEvery { get; }

    /// <summary>Shot angles of an ordinary attack, in firing order.</summary>
    protected abstract float[] NormalAngles { get; }

    /// <summary>Shot angles of the special attack, in firing order.</summary>
    protected abstract float[] SpecialAngles { get; }

    /// <summary>Sets the pet up for <paramref name="atk"/> percent of the hero record's attack and hangs it at the
    /// end of the chain.</summary>
    public void InitInfo(int atk)
    {
        var mgr = BattleSceneMgr.Instance;
        this.atk = (int)Math.Clamp((long)atk * mgr.roleData.atk / 100, int.MinValue, int.MaxValue);
        attackCount = 0;
        targetObj = null;
        nowMoveDir = Vector3.Zero;

        rotGo = new SceneObject(AnchorName);
        rotGo.Transform.SetParent(Transform, false);
        rotGo.Transform.LocalPosition = Vector3.Zero;

        checkDirChange ??= CheckDirChange;
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, checkDirChange);

        mgr.AddPet(this);
        var pets = mgr.petList;
        target = pets.Count > 1 ? pets[^2].rotGo?.Transform : mgr.playerBaseObject?.Transform;

        var followPoint = GetLocalBackOffset();
        if (tween is { IsActive: true })
        {
            tween.ChangeEndValue(followPoint);
            tween.Restart();
        }
        else
        {
            tween = GameEngine.Current.Tweens.Move(Transform, followPoint, FollowTime).SetAutoKill(false);
        }

        targetLastPos = followPoint;
    }

    /// <summary>Back to the pool at the end of the level (only while the level still runs: a level being torn down
    /// leaves its objects to the scene).</summary>
    public void PoolPushObj()
    {
        var mgr = BattleSceneMgr.Instance;
        if (PoolMgr.InstanceIsNull || !PoolMgr.Instance.IsPoolDicNotNull() || !mgr.isInBattle) return;
        StopListening();
        if (rotGo != null && !rotGo.IsDestroyed) GameEngine.Current.Destroy(rotGo);
        rotGo = null;
        mgr.PushToPool(SceneObject);
    }

    /// <summary>One blow of the pet on <paramref name="monsterObject"/>.</summary>
    public virtual void MonsterObjectHit(MonsterBaseObject monsterObject)
    {
        monsterObject.GetHit(atk);
        BattleSceneMgr.Instance.report.DamageDealt(E_ReportSource.Pet, atk);
    }

    public void CheckDirChange(Vector2 dir) => nowMoveDir = new Vector3(dir.X, 0f, dir.Y);

    /// <summary>The point one unit behind what the pet follows, in world space.</summary>
    public Vector3 GetLocalBackOffset() =>
        target != null && !target.SceneObject.IsDestroyed ? target.TransformPoint(BackOffset) : Transform.Position;

    /// <summary>Moves towards the follow point when it has moved and turns the anchor the way the stick points, so
    /// the next pet trails behind the direction of travel.</summary>
    public void BaseMove()
    {
        var followPoint = GetLocalBackOffset();
        if (Vector3.DistanceSquared(followPoint, targetLastPos) >= 1e-10f && tween != null)
        {
            tween.ChangeEndValue(followPoint);
            tween.Restart();
            targetLastPos = followPoint;
        }

        if (rotGo != null && nowMoveDir.LengthSquared() >= 1e-10f) TurnTowards(rotGo.Transform, nowMoveDir);
    }

    /// <summary>Fights the current target, or looks for one within <paramref name="range"/>; strikes with
    /// <paramref name="atkAction"/> at most every <paramref name="atkOffset"/> seconds, once facing the target.</summary>
    public virtual void ItemAction(Action atkAction, int range, int atkOffset)
    {
        var body = Body;
        if (IsTargetObjValid() && !targetObj!.isDie)
        {
            var monster = targetObj.Transform.Position;
            var position = body.Position;
            if (MathUtil.GetObjDistanceXZ(position, monster) <= range)
            {
                monsterPos = new Vector3(monster.X, position.Y, monster.Z);
                var toMonster = monsterPos - position;
                if (toMonster.LengthSquared() > 1e-10f) TurnTowards(body, toMonster);
                if (MathUtil.Angle(body.Forward, monsterPos - body.Position) >= AimCone) return;
                var now = (float)GameEngine.Current.Time.Time;
                if (now - nowAtkTime >= atkOffset)
                {
                    nowAtkTime = now;
                    atkAction();
                }

                return;
            }
        }

        targetObj = BattleSceneMgr.Instance.FindMonster(Transform.Position, range);
        if (targetObj == null && nowMoveDir.LengthSquared() >= 1e-10f) TurnTowards(body, nowMoveDir);
    }

    /// <summary>The target still exists in a live scene object.</summary>
    public bool IsTargetObjValid() => targetObj != null && !targetObj.IsDestroyed && !targetObj.SceneObject.IsDestroyed;

    /// <summary>Replays the cached blow effect; the first call only loads it (as a child of the body).</summary>
    public void PlayEffect(SceneObject? cache, string? vfxPath)
    {
        if (cache != null && !cache.IsDestroyed)
        {
            cache.GetComponentInChildren<ParticleEffect>()?.Play();
            return;
        }

        if (string.IsNullOrEmpty(vfxPath) || effectLoading) return;
        LoadEffect(vfxPath);
    }

    // Apart from the replay above: the load's callback captures the name, and a method with a capturing lambda
    // allocates that closure on every call, even one that returns before it (every blow of the pet).
    private void LoadEffect(string vfxPath)
    {
        effectLoading = true;
        ResMgr.Instance.LoadAsync<SceneObject>(BattleVfx.Path(vfxPath), template =>
        {
            effectLoading = false;
            if (template == null)
            {
                // Reported once per name; the pet keeps fighting without its flash.
                if (MissingEffects.GetOrCreate(GameEngine.Current, () => new()).Add(vfxPath)) Log.Warning($"Pet: no effect 'VFX/{vfxPath}'; the pet attacks without it");
                return;
            }

            if (IsDestroyed || SceneObject.IsDestroyed) return;
            var body = Body;
            var effect = GameEngine.Current.Instantiate(template, body);
            effect.Transform.Position = body.Position;
            atkSaberVFXObj = effect;
        });
    }

    /// <summary>A pet shot "VFX/" + <paramref name="vfxName"/> from the body, turned <paramref name="angle"/> degrees
    /// about the up axis from the body's facing.</summary>
    public void LaunchShot(float angle, string? vfxName)
    {
        if (string.IsNullOrEmpty(vfxName)) return;
        var obj = PoolMgr.Instance.GetObj(BattleVfx.Path(vfxName));
        if (obj == null) return;
        obj.GetComponent<ProjectileObject>()?.InitInfo(atk, false, true);
        var body = Body;
        obj.Transform.Position = body.Position;
        obj.Transform.Rotation = body.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }

    /// <summary>Counts an attack: every <paramref name="specialAttackCount"/>-th runs
    /// <paramref name="specialAttackAction"/> and starts the count again, the others
    /// <paramref name="normalAttackAction"/>. True when the special one ran.</summary>
    public bool AttackNum(int specialAttackCount, Action normalAttackAction, Action specialAttackAction)
    {
        attackCount += 1;
        if (attackCount >= specialAttackCount)
        {
            specialAttackAction();
            attackCount = 0;
            return true;
        }

        normalAttackAction();
        return false;
    }

    /// <summary>The attack: sound, the blow effect, a blow on every monster near the pet, then a fan of shots.</summary>
    public void Atk()
    {
        BattleSound.Play(soundName);
        PlayEffect(atkSaberVFXObj, atkSaberVFXName);
        blowHit ??= monster =>
        {
            if (monster != null) MonsterObjectHit(monster);
        };
        MathUtil.OverlapSphere(Transform.Position + Transform.Up, HitRadius, 1 << Layers.Monster, blowHit);
        normalAttack ??= () => Fire(NormalAngles);
        specialAttack ??= () => Fire(SpecialAngles);
        AttackNum(SpecialEvery, normalAttack, specialAttack);
    }

    protected override void Update()
    {
        BaseMove();
        atkAction ??= Atk;
        ItemAction(atkAction, SearchRange, AtkOffset);
    }

    protected override void OnDestroy() => StopListening();


    private Transform Body => Item != null && !Item.IsDestroyed ? Item.Transform : Transform;

    private void Fire(float[] angles)
    {
        foreach (var angle in angles) LaunchShot(angle, atkMissileVFXName);
    }

    private static void TurnTowards(Transform transform, Vector3 direction)
    {
        var t = Math.Clamp(GameEngine.Current.Time.DeltaTime * TurnSpeed, 0f, 1f);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, EulerMath.LookRotation(direction, Vector3.UnitY), t);
    }

    private void StopListening()
    {
        if (checkDirChange == null || EventCenter.InstanceIsNull) return;
        EventCenter.Instance.RemoveEventListener(E_EventType.E_Joystick, checkDirChange);
    }
}
