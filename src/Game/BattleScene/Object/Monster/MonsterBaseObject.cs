using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene.Object.FlyShop;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Pool;
using Game.Framework.Res;
using Game.Framework.UI;
using Game.Framework.Util;
using Game.Settings;

namespace Game.BattleScene.Object.Monster;

/// <summary>What every monster shares: set-up from its table row and the ground's scaling, the walk towards the squad,
/// the alert, the attack cadence, its hits, its death and reward. A kind gives its distances and charge and its own
/// attack (<see cref="AtkEvent"/>).</summary>
public abstract class MonsterBaseObject : Behaviour
{
    public const string FlyShopPath = "VFX/FlyShop1";
    public const string HitBloodName = "HitBloodYellow";
    public const float TooCloseDistance = 0.5f;
    public const float SphereRadius = 5f;
    public const float OffsetRange = 6f;

    public static readonly Color DiamondYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The damage numbers a monster shows as it is hit: colour, size and the least time between two.</summary>
    public static readonly Color DealtColor = Color.FromHex(0xFFB347);
    public const float DealtFontSize = 8f;
    public const float DamageNumberGap = 0.3f;
    public static readonly Color OutlineGreen = new(0f, 1f, 0f, 1f);

    public List<MeshRenderer?> renderers = new();
    public string atkVFXMissileName = "ProjectileDark";
    [NonCopied] public SceneObject? atkSlashObj;
    [NonCopied] public SceneObject? hitBloodObj;
    public Vector3 offsetTarget;
    public bool isAtk;
    public bool isDie;
    public bool isLookAt;
    public Animator? animator;
    public MonsterInfo? monsterInfo;
    public int atk;
    public int moveSpeed;
    public float atkOffset;
    public int hp;
    public int nowHp;
    public float nowAtkTime;
    public Transform? roleTransform;
    public float targetDistance;
    public float nowHpColor = 1f;

    [NonCopied] private Action? dieListener;
    [NonCopied] private Action<PlayerBaseObject?>? playerHit;
    [NonCopied] private bool slashLoading;
    [NonCopied] private double lastDamageNumber = double.NegativeInfinity;
    [NonCopied] private bool bloodLoading;

    /// <summary>Ground-plane distance at which the squad alerts this kind.</summary>
    protected abstract int AlertDistance { get; }

    /// <summary>Distance below which this kind starts an attack.</summary>
    protected abstract float AttackRange { get; }

    /// <summary>Speed factor of the run during a swing; 0 for kinds that stand still while swinging.</summary>
    protected virtual float ChargeFactor => 0f;

    /// <summary>Whether the charge runs on this swing.</summary>
    protected virtual bool ChargeGate => true;

    /// <summary>The squad is this close or closer: stop walking (attacks go on).</summary>
    public bool StopTooClose() => targetDistance <= TooCloseDistance;

    public virtual void InitInfo(MonsterInfo info, E_MonsterType e_MonsterType)
    {
        animator = SceneObject.GetComponentInChildren<Animator>();
        var random = GameEngine.Current.Random;
        var x = random.Range(-OffsetRange, OffsetRange);
        var z = random.Range(-OffsetRange, OffsetRange);
        offsetTarget = new Vector3(x, 0f, z);
        roleTransform = BattleSceneMgr.Instance.playerGroupObject?.Transform;
        isAtk = false;
        isDie = false;
        isLookAt = false;
        animator?.SetBool("Die", false);
        ChangeHpToGary(1f);
        ChangeEdgeIntensity(0f);
        SetRenderer(ShaderValues.EdgePower, 8f);
        SetRenderer(ShaderValues.LineHardness, 0f);
        SetRendererColor(ShaderValues.LineColor, Color.White);
        StopEffect(atkSlashObj);
        StopEffect(hitBloodObj);
        monsterInfo = info;

        var scaling = BattleSceneMgr.Instance.monsterInfo;
        var baseAtk = unchecked(info.atk * scaling.atk / 100);
        var baseHp = unchecked(info.hp * scaling.hp / 100);
        switch (e_MonsterType)
        {
            case E_MonsterType.Atk:
                atk = unchecked(baseAtk * 3);
                hp = baseHp;
                SetRenderer(ShaderValues.LineHardness, 1f);
                SetRendererColor(ShaderValues.LineColor, DiamondYellow);
                break;
            case E_MonsterType.Hp:
                atk = baseAtk;
                hp = unchecked(baseHp * 3);
                SetRenderer(ShaderValues.LineHardness, 1f);
                SetRendererColor(ShaderValues.LineColor, OutlineGreen);
                break;
            default:
                atk = baseAtk;
                hp = baseHp;
                break;
        }

        moveSpeed = info.moveSpeed;
        nowHp = hp;
        nowHpColor = 1f;
        atkOffset = (float)info.atkOffset;
        animator?.SetBool("Run", true);
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, dieListener ??= Die);
    }

    /// <summary>The monster's kind for the level's report: its row in the monster table.</summary>
    public int Kind => monsterInfo?.id ?? 0;

    public virtual void GetHit(int dmg)
    {
        HitBlood();
        if (isDie) return;
        isLookAt = true;
        if (monsterInfo != null) moveSpeed = monsterInfo.moveSpeed;
        nowHp = unchecked(nowHp - dmg);
        ShowDamage(dmg);
        nowHpColor = Math.Clamp(hp != 0 ? (float)nowHp / hp : 0f, 0f, 1f);
        ChangeHpToGary(nowHpColor);
        animator?.SetTrigger("GetHit");
        if (nowHp <= 0) Die();
    }

    /// <summary>The damage dealt, over the monster: amber and smaller than the white numbers of the damage the squad
    /// takes, at most one every <see cref="DamageNumberGap"/> seconds a monster so a volley does not bury the field.</summary>
    private void ShowDamage(int dmg)
    {
        var now = GameEngine.Current.Time.Time;
        if (dmg <= 0 || now - lastDamageNumber < DamageNumberGap || !SettingsMgr.Instance.Settings.damageNumbers) return;
        lastDamageNumber = now;
        BattleSceneMgr.Instance.GetTxtObject(NumberTexts.Of(dmg), DealtColor, DealtFontSize, Transform.Position + Vector3.UnitY, 8f);
    }

    public virtual void Die()
    {
        if (!DieBegin()) return;
        Reward(1, MonsterTexts.OneDiamond);
    }

    public virtual void PlayerHit(PlayerBaseObject? playerBaseObject)
    {
        if (playerBaseObject != null && !playerBaseObject.IsDestroyed) playerBaseObject.GetHitBy(atk, Kind);
    }

    public virtual void HintEvent()
    {
        isAtk = true;
        ChangeEdgeIntensity(1f);
        SetRenderer(ShaderValues.EdgePower, 4f);
    }

    public virtual void HintEndEvent()
    {
        isAtk = false;
        isLookAt = false;
        ChangeEdgeIntensity(0f);
        SetRenderer(ShaderValues.EdgePower, 8f);
    }

    /// <summary>The kind's attack, raised by the attack clip between the hint and its end.</summary>
    public abstract void AtkEvent();

    /// <summary>The end of the death clip: back to the pool, then ask whether the fight is over.</summary>
    public void DieEvent()
    {
        PoolPushObj();
        BattleSceneMgr.Instance.SwitchGroundlevel();
    }

    /// <summary>Alerts the monster without a distance test.</summary>
    public void SetIsLookAtNum()
    {
        isLookAt = true;
        if (monsterInfo != null) moveSpeed = monsterInfo.moveSpeed;
    }

    public void PoolPushObj() => BattleSceneMgr.Instance.PushToPool(SceneObject);

    public void ChangeHpToGary(float nowHpColor) => SetRenderer(ShaderValues.HpColor, nowHpColor);

    public void ChangeEdgeIntensity(float intensity) => SetRenderer(ShaderValues.EdgeIntensity, Math.Clamp(intensity, 0f, 1f));

    public void SetRenderer(ShaderValue<float> name, float num)
    {
        foreach (var renderer in renderers) renderer?.Material?.Set(name, num);
    }

    public void SetRendererColor(ShaderValue<Color> propertyName, Color color)
    {
        foreach (var renderer in renderers) renderer?.Material?.Set(propertyName, color);
    }

    /// <summary>Keeps the monster on the field, measures the squad and alerts within <paramref name="distance"/>.</summary>
    public void SetIsLookAt(int distance)
    {
        var squad = BattleSceneMgr.Instance.playerGroupObject;
        if (squad == null || squad.IsDestroyed)
        {
            roleTransform = null;
            return;
        }

        roleTransform = squad.Transform;
        Transform.Position = squad.ClampPosition(Transform.Position);
        targetDistance = MathUtil.GetObjDistanceXZ(Transform.Position, roleTransform.Position);
        if (targetDistance <= distance && !isLookAt)
        {
            isLookAt = true;
            if (monsterInfo != null) moveSpeed = monsterInfo.moveSpeed;
        }
    }

    /// <summary>Where the monster heads: the squad when alerted, else the squad plus its own offset at half speed.</summary>
    public Vector3 GetTargetPosition()
    {
        var full = monsterInfo?.moveSpeed ?? moveSpeed;
        var squad = roleTransform?.Position ?? Transform.Position;
        if (isLookAt)
        {
            moveSpeed = full;
            return squad;
        }

        moveSpeed = (int)(full * 0.5f);
        return squad + offsetTarget;
    }

    /// <summary>One projectile of the monster's missile, turned <paramref name="angle"/> degrees from its facing.</summary>
    public void LaunchShot(float angle)
    {
        var shot = PoolMgr.Instance.GetObj(BattleVfx.Path(atkVFXMissileName));
        if (shot == null) return;
        var projectile = shot.GetComponent<ProjectileObject>();
        if (projectile != null)
        {
            projectile.InitInfo(atk, true, false);
            projectile.monsterKind = Kind;
        }

        shot.Transform.Position = Transform.Position + Vector3.UnitY;
        shot.Transform.Rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }

    /// <summary>The slash or ring effect its swing plays, if it has one.</summary>
    protected virtual string? SwingEffectName => null;

    /// <summary>Hangs the swing and hit effects on the monster now, as its first swing and first hit would (a pooled
    /// monster is made ready while the level loads), so that neither copies an effect inside a fight.</summary>
    public void PrepareEffects()
    {
        hitBloodObj ??= Attach(ResMgr.Instance.Load<SceneObject>(BattleVfx.Path(HitBloodName)));
        if (SwingEffectName is { Length: > 0 } swing) atkSlashObj ??= Attach(ResMgr.Instance.Load<SceneObject>(BattleVfx.Path(swing)));
    }

    /// <summary>Plays the monster's slash or ring effect; the first call only loads it.</summary>
    public void SlashAtk()
    {
        if (atkSlashObj != null)
        {
            PlayEffect(atkSlashObj);
            return;
        }

        var name = SwingEffectName;
        if (slashLoading || string.IsNullOrEmpty(name)) return;
        slashLoading = true;
        ResMgr.Instance.LoadAsync<SceneObject>(BattleVfx.Path(name), template =>
        {
            slashLoading = false;
            atkSlashObj ??= Attach(template);
        });
    }

    /// <summary>Plays the hit effect; the first call only loads it.</summary>
    public void HitBlood()
    {
        if (hitBloodObj != null)
        {
            PlayEffect(hitBloodObj);
            return;
        }

        if (bloodLoading) return;
        bloodLoading = true;
        ResMgr.Instance.LoadAsync<SceneObject>(BattleVfx.Path(HitBloodName), template =>
        {
            bloodLoading = false;
            hitBloodObj ??= Attach(template);
        });
    }

    protected override void Awake() => playerHit = PlayerHit;

    protected override void Update()
    {
        if (isDie) return;
        SetIsLookAt(AlertDistance);
        if (roleTransform == null) return;

        var tooClose = StopTooClose();
        var step = Time.DeltaTime;
        if (ChargeFactor > 0f && isAtk)
        {
            if (!tooClose && ChargeGate) Transform.Position += Transform.Forward * (moveSpeed * ChargeFactor * step);
        }
        else if (!isAtk && !tooClose)
        {
            Transform.LookAt(GetTargetPosition());
            Transform.Position += Transform.Forward * (moveSpeed * step);
        }

        animator?.SetBool("Run", true);
        var now = (float)Time.Time;
        if (targetDistance < AttackRange && now - nowAtkTime >= atkOffset)
        {
            nowAtkTime = now;
            animator?.SetTrigger("Atk");
        }
    }

    /// <summary>Turns to the target the kind walks to (a full look-at).</summary>
    protected void Face()
    {
        if (roleTransform != null && !roleTransform.SceneObject.IsDestroyed) Transform.LookAt(GetTargetPosition());
    }

    /// <summary>Every squad member within <see cref="SphereRadius"/> of the monster's chest takes its attack.</summary>
    protected void SphereHit() =>
        MathUtil.OverlapSphere(Transform.Position + Transform.Up, SphereRadius, Layers.MaskOf(Layers.Play), playerHit!);

    /// <summary>Every member in the box one unit up and forward in world axes, <paramref name="depth"/> deep.</summary>
    protected void BoxHit(float depth) =>
        MathUtil.OverlapBox(Transform.Position + Vector3.UnitY + Vector3.UnitZ, Quaternion.Identity, new Vector3(0.5f, 0.5f, depth),
            Layers.MaskOf(Layers.Play), playerHit!);

    /// <summary>Steps 1–3 of every death: dead, out of the fight's list, off the bus. False when already dead, so a
    /// second killing blow pays nothing.</summary>
    protected bool DieBegin()
    {
        if (isDie) return false;
        isDie = true;
        animator?.SetBool("Die", true);
        ChangeHpToGary(0f);
        BattleSceneMgr.Instance.RemoveMonster(this);
        if (dieListener != null) EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, dieListener);
        return true;
    }

    /// <summary>The death reward: <paramref name="diamonds"/> sparks flying to the squad and as many battle diamonds,
    /// the coin sound, a charge of the second skill and the floating count.</summary>
    protected void Reward(int diamonds, string text)
    {
        var mgr = BattleSceneMgr.Instance;
        var position = Transform.Position;
        for (var i = 0; i < diamonds; i++) FlyShopObject.FlyFrom(FlyShopPath, position);
        mgr.treasureBattleShop?.AddDiamonds(diamonds);

        BattleSound.Play("coins_76");
        UIMgr.Instance.GetPanel<BattlePanel>(static panel =>
        {
            panel.ChangeInfo();
            panel.SetSkill2(1);
        });
        mgr.GetTxtObject(text, DiamondYellow, 10f, position, 10f);
    }

    private SceneObject? Attach(SceneObject? template)
    {
        if (template == null || IsDestroyed) return null;
        var effect = GameEngine.Current.Instantiate(template, Transform);
        effect.Transform.Position = Transform.Position + Vector3.UnitY;
        return effect;
    }

    private static void PlayEffect(SceneObject effect)
    {
        if (!effect.IsDestroyed) effect.GetComponentInChildren<ParticleEffect>()?.Play();
    }

    private static void StopEffect(SceneObject? effect)
    {
        if (effect != null && !effect.IsDestroyed) effect.GetComponentInChildren<ParticleEffect>()?.Stop();
    }
}
