using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Game.BattleScene.Object.Treasure;
using Game.BattleScene.UI;
using Game.Framework.EventCenter;
using Game.Framework.UI;
using Game.Settings;

namespace Game.BattleScene.Object.Player;

/// <summary>The squad carrier: turns the joystick into movement inside the field's bounds, dashes, and turns the
/// facing marker and the two guide arrows.</summary>
public class PlayerGroupObject : Behaviour
{
    private static readonly Action<BattlePanel> dodge = static panel => panel.Dodge();
    private static readonly Action<BattlePanel> skill1 = static panel => panel.Skill1();
    private static readonly Action<BattlePanel> skill2 = static panel => panel.Skill2();

    public Vector3 nowMoveDir;
    /// <summary>
    /// Caps only the battle manager's movement speed; the dash bonus is added on top, so with the
    /// defaults the limit during a dash is 15 + 5 = 20.
    /// </summary>
    public float maxSpeed = 15f;
    public bool isBattleOver;
    public float dashDistance = 5f;
    public float dashSpeed = 20f;
    public float dashAppSpeed = 5f;
    public float dashNowAddSpeed;
    public float edgeXMax = 6f;
    /// <summary>Smallest x (a coordinate, so negative for a field around the origin).</summary>
    public float edgeXMix = -6f;
    public float edgeZMax = 33f;
    /// <summary>Smallest z.</summary>
    public float edgeZMix = -33f;
    public Transform? groupFlag;
    public Transform? battleArrow;
    public Transform? battleArrowTarget;
    public Transform? ShopArrow;
    public Transform? ShopArrowTarget;
    public FlyChestObject? flyChest;
    public FlyChestObject? FlyChestNextLevel;
    public FlyChestObject? FlyChestBattleShop;
    public ParticleEffect? moveFog;

    [NonCopied] private Action<Vector2>? checkDirChange;
    [NonCopied] private Action? dashForward;
    [NonCopied] private Action? battleOver;
    [NonCopied] private Action? dodgeKey;
    [NonCopied] private Action? skill1Key;
    [NonCopied] private Action? skill2Key;
    [NonCopied] private DashRun? dashRun;
    [NonCopied] private Engine.Routines.Routine? dashRoutine;

    public void CheckDirChange(Vector2 dir) => nowMoveDir = new Vector3(dir.X, 0f, dir.Y);

    /// <summary>Starts a dash along the facing marker.</summary>
    public void DashForward()
    {
        var mgr = BattleSceneMgr.Instance;
        if (mgr.fireballMove != null) mgr.fireballMove.dashSpeed = dashSpeed;
        mgr.GetTxtObject(BattleTexts.Dodge, Color.White, 10, Transform.Position, 10);
        moveFog?.Play();
        dashNowAddSpeed = dashAppSpeed;
        var forward = groupFlag != null ? groupFlag.Forward : Transform.Forward;
        var target = ClampPosition(Transform.Position + forward * dashDistance);
        // Every dash runs in the same routine and body; one asked for while the last still runs gets its own.
        var overlapping = dashRoutine is { IsDone: false };
        var run = overlapping ? new DashRun(this) : dashRun ??= new DashRun(this);
        run.Begin(Transform.Position, target);
        var routine = StartRoutine(run, overlapping ? null : dashRoutine);
        if (!overlapping) dashRoutine = routine;
    }

    /// <summary>The dash's speed bonus is over (the HUD's dodge cooldown ended).</summary>
    public void DashForwardEnd()
    {
        dashNowAddSpeed = 0;
        moveFog?.Stop();
    }

    public void BattleOver() => isBattleOver = true;

    /// <summary>
    /// Shows or hides both guide arrows together; an arrow that is not assigned is skipped.
    /// </summary>
    public void setBattleArrow(bool set)
    {
        battleArrow?.SceneObject.SetActive(set);
        ShopArrow?.SceneObject.SetActive(set);
    }

    /// <summary><paramref name="pos"/> held inside the field's bounds on the ground plane.</summary>
    public Vector3 ClampPosition(Vector3 pos) =>
        new(Clamp(pos.X, edgeXMix, edgeXMax), pos.Y, Clamp(pos.Z, edgeZMix, edgeZMax));

    protected override void Start()
    {
        isBattleOver = false;
        moveFog?.Stop();
        checkDirChange ??= CheckDirChange;
        dashForward ??= DashForward;
        battleOver ??= BattleOver;
        var bus = EventCenter.Instance;
        bus.AddEventListener(E_EventType.E_Joystick, checkDirChange);
        bus.AddEventListener(E_EventType.E_BattleOver, battleOver);
        bus.AddEventListener(E_EventType.E_DashForward, dashForward);
        dodgeKey ??= () => OnActionKey(dodge);
        skill1Key ??= () => OnActionKey(skill1);
        skill2Key ??= () => OnActionKey(skill2);
        bus.AddEventListener(ActionEvents.E_Key_Dodge, dodgeKey);
        bus.AddEventListener(ActionEvents.E_Key_Skill1, skill1Key);
        bus.AddEventListener(ActionEvents.E_Key_Skill2, skill2Key);
    }

    protected override void OnDisable()
    {
        isBattleOver = true;
        // A null checkDirChange means Start has not run, so nothing was subscribed; once it is
        // set, Start has set the other five delegates too.
        if (checkDirChange == null || EventCenter.InstanceIsNull) return;
        var bus = EventCenter.Instance;
        bus.RemoveEventListener(E_EventType.E_Joystick, checkDirChange);
        bus.RemoveEventListener(E_EventType.E_BattleOver, battleOver!);
        bus.RemoveEventListener(E_EventType.E_DashForward, dashForward!);
        bus.RemoveEventListener(ActionEvents.E_Key_Dodge, dodgeKey!);
        bus.RemoveEventListener(ActionEvents.E_Key_Skill1, skill1Key!);
        bus.RemoveEventListener(ActionEvents.E_Key_Skill2, skill2Key!);
    }

    protected override void Update()
    {
        var engine = GameEngine.Current;
        var dt = engine.Time.DeltaTime;
        if (!isBattleOver)
        {
            if (nowMoveDir.X != 0 || nowMoveDir.Z != 0)
            {
                // The direction is not normalised, so its length scales the speed as well.
                var speed = dashNowAddSpeed + MathF.Min(BattleSceneMgr.Instance.addMonveSpeed, maxSpeed);
                Transform.Position += nowMoveDir * (dt * speed);
            }

            // Runs even without stick input, so a position changed elsewhere is also brought back
            // inside while the battle lasts.
            Transform.Position = ClampPosition(Transform.Position);
            var input = engine.Input;
            if (input.GetGamepadButtonDown(GamepadButton.A)) OnActionKey(dodge);
            if (input.GetGamepadButtonDown(GamepadButton.X)) OnActionKey(skill1);
            if (input.GetGamepadButtonDown(GamepadButton.Y)) OnActionKey(skill2);
        }

        // Outside the battle-over check, so the marker still turns after the battle. A near-zero
        // direction is skipped because it gives no facing.
        if (groupFlag != null && nowMoveDir.LengthSquared() >= 1e-10f)
        {
            groupFlag.Rotation = Quaternion.Slerp(groupFlag.Rotation, EulerMath.LookRotation(nowMoveDir, Vector3.UnitY), dt * 10f);
        }

        if (battleArrow != null && battleArrowTarget != null) battleArrow.LookAt(battleArrowTarget.Position);
        if (ShopArrow != null && ShopArrowTarget != null) ShopArrow.LookAt(ShopArrowTarget.Position);
    }

    // The bound keys (and the pad's A, X and Y) of dodge and the skills act like their HUD buttons, and only while the
    // HUD is shown: not while a dialog stops the game, nor behind the card shop, which hides the HUD.
    private void OnActionKey(Action<BattlePanel> press)
    {
        if (isBattleOver || groupFlag == null || GameEngine.Current.Time.TimeScale == 0f) return;
        if (!UIMgr.Instance.IsShown<BattlePanel>()) return;
        UIMgr.Instance.GetPanel(press);
    }

    // Math.Clamp throws when a scene sets the bounds crosswise; the maximum wins then.
    private static float Clamp(float v, float min, float max) => MathF.Min(MathF.Max(v, min), max);

    /// <summary>A dash, a frame at a time: the squad slides from its start to the target over the dash's time, then
    /// the fireball's dash speed ends and the squad stands on the target.</summary>
    private sealed class DashRun(PlayerGroupObject squad) : IEnumerator
    {
        private Vector3 start;
        private Vector3 target;
        private float dashTime;
        private float elapsed;
        private bool begun;
        private bool ended;

        public object? Current => null;

        public void Begin(Vector3 from, Vector3 to)
        {
            (start, target) = (from, to);
            begun = ended = false;
        }

        public bool MoveNext()
        {
            if (ended) return false;
            if (!begun)
            {
                dashTime = squad.dashDistance / squad.dashSpeed;
                elapsed = 0f;
                begun = true;
            }

            if (elapsed < dashTime)
            {
                squad.Transform.Position = Vector3.Lerp(start, target, Math.Clamp(elapsed / dashTime, 0f, 1f));
                elapsed += GameEngine.Current.Time.DeltaTime;
                return true;
            }

            var fireball = BattleSceneMgr.Instance.fireballMove;
            if (fireball != null) fireball.dashSpeed = 0;
            squad.Transform.Position = target;
            ended = true;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
