using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Report;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.Pool;
using Game.Framework.Res;
using Game.Framework.UI;
using Game.Framework.Util;
using Game.Settings;

namespace Game.BattleScene.Object.Player;

/// <summary>A squad member: picks a monster, turns to it and attacks through its animation controller, whose events
/// deliver the blows. The kinds differ in reach, aiming cone and the shape of their attack.</summary>
public abstract class PlayerBaseObject : Behaviour
{
    public const string HitBloodName = "HitBloodWhite";
    public const string HitSound = "SFX_ArrowShot_Hit";

    private static readonly Action<BattlePanel> hitMask = static panel => panel.HitMask();

    public float roundSpeed = 10f;
    public int atk = 100;
    public float atkOffset = 1f;
    public float atkSpeed = 1f;
    public int def;
    public int hp = 10;
    public float hitOffset = 1f;
    public SceneObject? hitBloodObj;
    public int nowHp;
    public float nowHitTime;
    public float nowAtkTime;
    public Animator? animator;
    public Vector3 nowMoveDir;
    public List<MeshRenderer> renderers = new();
    public float nowHpColor = 1f;

    /// <summary>The monster this member is after.</summary>
    public MonsterBaseObject? targetObj;

    /// <summary>The target's position at the member's own height.</summary>
    public Vector3 monsterPos;

    /// <summary>Sound of an attack.</summary>
    public string? soundName;

    [NonCopied] private Action<Vector2>? checkDirChange;
    [NonCopied] private Action? dashForward;
    [NonCopied] private Action? launchSkill1;
    [NonCopied] private Action? launchSkill2;
    [NonCopied] private Action<BattlePanel>? showLife;
    [NonCopied] private Action<MonsterBaseObject?>? meleeHit;
    [NonCopied] private HashSet<string>? loadingEffects;
    [NonCopied] private Action<SceneObject>? storeHitBlood;

    /// <summary>How far the member looks for a monster and keeps one.</summary>
    protected abstract float SearchRange { get; }

    /// <summary>Half-angle in degrees within which the member strikes.</summary>
    protected abstract float AimCone { get; }

    /// <summary>The developer key D makes this kind die.</summary>
    protected virtual bool DiesOnDeveloperKey => false;

    /// <summary>Sets the stats from a member record (attack and health as percentages of the player's).</summary>
    public virtual void InitInfo(RoleData info)
    {
        ChangeHpToGary(1);
        nowHpColor = 1;
        animator?.SetBool("Die", false);
        roundSpeed = (float)info.roundSpeed;
        var player = GameDataMgr.Instance.playerData;
        atk = ClampToInt((long)info.atk * player.atk / 100 + BattleSceneMgr.Instance.roleData.atk);
        atkOffset = MathF.Max((float)info.atkOffset, 0.01f);
        atkSpeed = (float)info.atkSpeed;
        SetAtkSpeed();
        def = info.def;
        hp = nowHp = ClampToInt((long)info.hp * player.hp / 100);
    }

    /// <summary>Takes a blow: defence is the percentage ignored; a negative defence adds to it.</summary>
    public virtual void GetHit(int dmg)
    {
        var settings = SettingsMgr.Instance;
        var taken = settings.AssistedDamage(DamageTaken(dmg, def));
        BattleSceneMgr.Instance.report.NoteAssists(settings.Settings.assistDamage, settings.Settings.gameSpeed);
        nowHp -= taken;
        var mgr = BattleSceneMgr.Instance;
        if (SettingsMgr.Instance.Settings.damageNumbers) mgr.GetTxtObject(NumberTexts.Of(taken), Color.White, 10, Transform.Position, 10);
        BattleSound.Play(HitSound);
        UIMgr.Instance.GetPanel(hitMask);
        mgr.cameraMove?.Shake();
        nowHpColor = hp > 0 ? Math.Clamp((float)nowHp / hp, 0f, 1f) : 0f;
        ChangeHpToGary(nowHpColor);
        storeHitBlood ??= StoreHitBlood;
        PlayEffect(hitBloodObj, HitBloodName, storeHitBlood);

        var now = (float)GameEngine.Current.Time.Time;
        if (now - nowHitTime >= hitOffset)
        {
            animator?.SetTrigger("GetHit");
            nowHitTime = now;
        }

        if (nowHp <= 0) Die();
    }

    /// <summary>What a blow of <paramref name="dmg"/> costs a member of defence <paramref name="def"/>.</summary>
    public static int DamageTaken(int dmg, int def)
    {
        var blocked = (int)(def / 100f * dmg);
        return Math.Max(dmg - blocked, 0);
    }

    /// <summary>One blow on <paramref name="monster"/>.</summary>
    public virtual void MonsterObjectHit(MonsterBaseObject monster)
    {
        monster.GetHit(atk);
        BattleSceneMgr.Instance.report.DamageDealt(BattleReport.SourceOf(this), atk);
    }

    /// <summary>A blow from a monster of kind <paramref name="monsterKind"/> (its table row), counted in the level's
    /// report with whether it felled the member.</summary>
    public void GetHitBy(int dmg, int monsterKind)
    {
        var wasStanding = nowHp > 0;
        GetHit(dmg);
        BattleSceneMgr.Instance.report.DamageTaken(monsterKind, DamageTaken(dmg, def), wasStanding && nowHp <= 0);
    }

    public virtual void Die() => animator?.SetBool("Die", true);

    public virtual void DashForward()
    {
    }

    public virtual void LaunchSkill1()
    {
    }

    public virtual void LaunchSkill2()
    {
    }

    public void CheckDirChange(Vector2 dir) => nowMoveDir = new Vector3(dir.X, 0f, dir.Y);

    /// <summary>Health display on the member's materials and, while the HUD is open, its life bar.</summary>
    public void ChangeHpToGary(float v)
    {
        foreach (var renderer in renderers) renderer.Material?.Set(ShaderValues.HpColor, v);
        nowHpColor = v;
        showLife ??= panel =>
        {
            if (panel.lifeSlider != null) panel.lifeSlider.Value = nowHpColor;
        };
        if (!UIMgr.InstanceIsNull) UIMgr.Instance.GetPanel(showLife);
    }

    public void ChangeEdgeIntensity(float v)
    {
        var clamped = Math.Clamp(v, 0f, 1f);
        foreach (var renderer in renderers) renderer.Material?.Set(ShaderValues.EdgeIntensity, clamped);
    }

    public void SetAtkSpeed() => animator?.SetFloat("AtkSpeed", atkSpeed);

    /// <summary>Replays the effect in <paramref name="cached"/>, or loads "VFX/" + <paramref name="vfxPath"/>, hangs an
    /// instance on the member and hands it to <paramref name="store"/> for the next call.</summary>
    public void PlayEffect(SceneObject? cached, string? vfxPath, Action<SceneObject> store)
    {
        if (cached != null && !cached.IsDestroyed)
        {
            cached.GetComponentInChildren<ParticleEffect>()?.Play();
            return;
        }

        if (!string.IsNullOrEmpty(vfxPath)) LoadEffect(vfxPath, store);
    }

    // Apart from the replay above: the load's callback captures its arguments, and a capturing method allocates that
    // closure on every call, even one that returns before it.
    private void LoadEffect(string vfxPath, Action<SceneObject> store)
    {
        loadingEffects ??= new HashSet<string>();
        // One load per effect: hits while it is on its way do not make extra copies.
        if (!loadingEffects.Add(vfxPath)) return;
        ResMgr.Instance.LoadAsync<SceneObject>(BattleVfx.Path(vfxPath), template =>
        {
            loadingEffects.Remove(vfxPath);
            if (template == null || IsDestroyed) return;
            var effect = GameEngine.Current.Instantiate(template, Transform);
            effect.Transform.Position = Transform.Position + Vector3.UnitY;
            store(effect);
        });
    }

    /// <summary>Animation event at the end of the dying clip: back to the pool and out of the squad.</summary>
    public void DieEvent()
    {
        var mgr = BattleSceneMgr.Instance;
        if (PoolMgr.InstanceIsNull || !mgr.isInBattle) return;
        mgr.PushToPool(SceneObject);
        mgr.RemoveDiePlayer(this);
    }

    /// <summary>Animation event at the striking frame of the attack.</summary>
    public abstract void AtkEvent();

    protected override void Awake()
    {
        animator = SceneObject.GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();
        checkDirChange = CheckDirChange;
        // A pooled member keeps its subscriptions; waiting in the pool it must not strike or fire.
        dashForward = () =>
        {
            if (IsActiveAndEnabled) DashForward();
        };
        launchSkill1 = () =>
        {
            if (IsActiveAndEnabled) LaunchSkill1();
        };
        launchSkill2 = () =>
        {
            if (IsActiveAndEnabled) LaunchSkill2();
        };
        var bus = EventCenter.Instance;
        bus.AddEventListener(E_EventType.E_Joystick, checkDirChange);
        bus.AddEventListener(E_EventType.E_DashForward, dashForward);
        bus.AddEventListener(E_EventType.E_Skill1, launchSkill1);
        bus.AddEventListener(E_EventType.E_Skill2, launchSkill2);
    }

    protected override void OnDestroy()
    {
        if (checkDirChange == null || EventCenter.InstanceIsNull) return;
        var bus = EventCenter.Instance;
        bus.RemoveEventListener(E_EventType.E_Joystick, checkDirChange);
        bus.RemoveEventListener(E_EventType.E_DashForward, dashForward!);
        bus.RemoveEventListener(E_EventType.E_Skill1, launchSkill1!);
        bus.RemoveEventListener(E_EventType.E_Skill2, launchSkill2!);
    }

    protected override void Update()
    {
        var engine = GameEngine.Current;
        var dt = engine.Time.DeltaTime;
        var position = Transform.Position;
        if (targetObj != null && !KeepsTarget(targetObj, position)) targetObj = null;

        if (targetObj != null)
        {
            OnTarget(true);
            var targetPosition = targetObj.Transform.Position;
            monsterPos = new Vector3(targetPosition.X, position.Y, targetPosition.Z);
            var toMonster = monsterPos - position;
            if (toMonster.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, EulerMath.LookRotation(toMonster, Vector3.UnitY), roundSpeed * dt);
            }

            var now = (float)engine.Time.Time;
            if (AngleTo(Transform.Forward, toMonster) < AimCone && now - nowAtkTime >= atkOffset)
            {
                animator?.SetTrigger("Atk");
                nowAtkTime = now;
            }
        }
        else
        {
            targetObj = BattleSceneMgr.Instance.FindMonster(position, (int)SearchRange);
            if (targetObj == null)
            {
                OnTarget(false);
                var moving = nowMoveDir.LengthSquared() >= 1e-10f;
                if (moving)
                {
                    Transform.Rotation = Quaternion.Slerp(Transform.Rotation, EulerMath.LookRotation(nowMoveDir, Vector3.UnitY), roundSpeed * dt);
                }

                ApplyRunRule(moving);
            }
        }

        if (DiesOnDeveloperKey && BattleSceneMgr.Instance.isDeveloperKeys && engine.Input.GetKeyDown(Key.D)) Die();
    }

    /// <summary>Whether the chosen target still counts: alive, present and within reach.</summary>
    protected virtual bool KeepsTarget(MonsterBaseObject target, Vector3 position) =>
        !target.IsDestroyed && !target.SceneObject.IsDestroyed && !target.isDie && target.SceneObject.ActiveInHierarchy
        && Vector3.Distance(target.Transform.Position, position) <= SearchRange;

    /// <summary>Called every frame with whether the member has a target.</summary>
    protected virtual void OnTarget(bool hasTarget)
    {
    }

    /// <summary>How the kind drives the "Run" flag while it has no target.</summary>
    protected virtual void ApplyRunRule(bool moving)
    {
    }

    /// <summary>Every monster within <paramref name="radius"/> of a point one unit up the member's own up axis takes
    /// one blow.</summary>
    protected void MeleeQuery(float radius)
    {
        meleeHit ??= monster =>
        {
            if (monster != null) MonsterObjectHit(monster);
        };
        MathUtil.OverlapSphere(Transform.Position + Transform.Up, radius, 1 << Layers.Monster, meleeHit);
    }

    /// <summary>A squad projectile "VFX/" + <paramref name="vfxName"/>, turned <paramref name="angle"/> degrees about
    /// the up axis from the member's facing; its damage counts in the report as <paramref name="source"/>, or as the
    /// member's own attack.</summary>
    public void LaunchShot(float angle, string? vfxName, E_ReportSource? source = null)
    {
        if (string.IsNullOrEmpty(vfxName)) return;
        var obj = PoolMgr.Instance.GetObj(BattleVfx.Path(vfxName));
        if (obj == null) return;
        var shot = obj.GetComponent<ProjectileObject>();
        if (shot != null)
        {
            shot.isDistanceDestroy = true;
            shot.isMonster = false;
            shot.isPet = false;
            shot.atk = atk;
            shot.reportSource = source ?? BattleReport.SourceOf(this);
        }

        obj.Layer = Layers.Play;

        obj.Transform.Position = Transform.Position + Vector3.UnitY;
        obj.Transform.Rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }

    protected void PlayAttackSound()
    {
        BattleSound.Play(soundName);
    }

    /// <summary>Angle in degrees between two directions; 0 when either is too short to tell.</summary>
    protected static float AngleTo(Vector3 from, Vector3 to) => MathUtil.Angle(from, to);

    private void StoreHitBlood(SceneObject effect) => hitBloodObj = effect;

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
