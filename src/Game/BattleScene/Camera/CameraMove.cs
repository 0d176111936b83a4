using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Treasure;
using Game.Settings;

namespace Game.BattleScene.Camera;

/// <summary>The battle camera: follows the squad carrier, a little ahead of where it is heading and leaning towards
/// the fight, and hands the scene's fixed objects to the battle manager.</summary>
/// <remarks>The follow was tuned as a per-frame ease at 30 frames a second; it runs in steps of 1/30 s of game time
/// whatever the frame rate, so the camera takes the same path at 30, 60, 120 frames a second or unlimited.</remarks>
public class CameraMove : Behaviour
{
    /// <summary>The frame time the follow's <see cref="moveSpeed"/> was tuned at.</summary>
    public const float FollowStep = 1f / 30f;

    public Transform? target;
    /// <summary>Right, up and forward offsets from the target.</summary>
    public Vector3 offsetPos = new(0f, 15f, -15f);
    public PlayerGroupObject? playerGroupObject;
    public float moveSpeed = 5f;
    /// <summary>How far ahead along the squad's direction of travel the view looks.</summary>
    public float leadDistance;
    /// <summary>Share of the way from the squad to the fight (the monsters alive, or else the spawn points still to
    /// come) that the view leans, and the farthest it leans.</summary>
    public float focusShare;
    public float focusReach;
    /// <summary>The farthest the view looks back towards the camera, lead and lean together.</summary>
    public float focusReachBack = 3f;
    /// <summary>How fast (per second) the lead and the lean settle, slower than the follow so that a jittery stick
    /// does not shake the view.</summary>
    public float leanRate = 2.5f;
    public Vector3 targetPos;
    public global::Engine.Rendering.Camera? mainCamera;
    public TreasureLevelEnd? treasureLevelEnd;
    public TreasureBattleShop? treasureBattleShop;
    public FireballMove? fireballMove;

    /// <summary>How long and how far (in world units) a hit shakes the view.</summary>
    public const float ShakeTime = 0.25f;
    public const float ShakeAmplitude = 0.25f;

    [NonCopied] private Routine? fovRoutine;
    [NonCopied] private float shakeLeft;
    [NonCopied] private Vector3 shakeOffset;
    [NonCopied] private Vector3 lean;
    [NonCopied] private Vector3 followed;
    [NonCopied] private Vector3 lastDrawn;
    [NonCopied] private bool placed;
    [NonCopied] private float stepTime;

    /// <summary>A short shake of the view when the squad is hit, unless the player turned screen shake off.</summary>
    public void Shake()
    {
        if (SettingsMgr.Instance.Settings.screenShake) shakeLeft = ShakeTime;
    }

    /// <summary>Eases the camera's field of view from one value to another.</summary>
    public void ChangeFOVOverTime(float duration, float startFOV, float endFOV)
    {
        if (fovRoutine != null) StopRoutine(fovRoutine);
        fovRoutine = StartRoutine(ChangeFov(duration, startFOV, endFOV));
    }

    protected override void Awake()
    {
        if (target != null) playerGroupObject = target.SceneObject.GetComponent<PlayerGroupObject>() ?? playerGroupObject;
        mainCamera = global::Engine.Rendering.Camera.Main ?? SceneObject.GetComponent<global::Engine.Rendering.Camera>();
    }

    protected override void LateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var dt = GameEngine.Current.Time.DeltaTime;
        // Placed from outside since the last frame (the ground switch puts the camera back at the start): go on from there.
        if (!placed || Transform.Position != lastDrawn) followed = Transform.Position - shakeOffset;
        placed = true;

        stepTime += dt;
        var wanted = WantedLean();
        while (stepTime >= FollowStep - 1e-6f)
        {
            stepTime = MathF.Max(stepTime - FollowStep, 0f);
            lean = Vector3.Lerp(lean, wanted, RateFactor(leanRate, FollowStep));
            followed = Vector3.Lerp(followed, TargetPosition(), FollowFactor(moveSpeed, FollowStep));
        }

        // Between two steps the view eases on by the part of a step that has passed, so a fast display moves smoothly.
        targetPos = TargetPosition();
        var shown = Vector3.Lerp(followed, targetPos, FollowFactor(moveSpeed, stepTime));
        shakeOffset = NextShakeOffset(dt);
        Transform.Position = lastDrawn = shown + shakeOffset;
    }

    private Vector3 TargetPosition() =>
        target!.Position + lean + target.Forward * offsetPos.Z + Vector3.UnitY * offsetPos.Y + target.Right * offsetPos.X;

    /// <summary>The share of the way to its target that the follow covers in a frame of <paramref name="dt"/> seconds:
    /// the tuned per-frame factor <paramref name="speed"/> × 1/30, compounded over the 1/30 s steps the frame
    /// spans.</summary>
    public static float FollowFactor(float speed, float dt)
    {
        if (dt <= 0f) return 0f;
        var keep = 1f - Math.Clamp(speed * FollowStep, 0f, 1f);
        return 1f - MathF.Pow(keep, dt / FollowStep);
    }

    /// <summary>The share an ease of <paramref name="rate"/> per second covers in <paramref name="dt"/> seconds.</summary>
    public static float RateFactor(float rate, float dt) => dt <= 0f ? 0f : 1f - MathF.Exp(-rate * dt);

    /// <summary>Where the view would like to sit relative to the squad: ahead along its travel, and part of the way to
    /// the fight.</summary>
    private Vector3 WantedLean()
    {
        var wanted = Vector3.Zero;
        if (playerGroupObject != null && !playerGroupObject.isBattleOver)
        {
            var dir = playerGroupObject.nowMoveDir with { Y = 0f };
            var length = dir.Length();
            // Diagonal keys give length √2: the lead is the same in every direction.
            if (length > 1e-5f) wanted += dir / MathF.Max(length, 1f) * leadDistance;
        }

        if (target != null && focusShare > 0f && FightCentre(out var centre))
        {
            var toward = (centre - target.Position) with { Y = 0f };
            toward *= focusShare;
            var reach = toward.Length();
            if (reach > focusReach) toward *= focusReach / reach;
            wanted += toward;
        }

        // Looking back towards the camera would push the squad up the view, where it is drawn smaller: only a little.
        wanted.Z = MathF.Max(wanted.Z, -focusReachBack);
        return wanted;
    }

    // The middle of the monsters alive, or of the spawn points that have waves to come; none when the field is clear.
    private static bool FightCentre(out Vector3 centre)
    {
        centre = Vector3.Zero;
        if (BattleSceneMgr.InstanceIsNull) return false;
        var mgr = BattleSceneMgr.Instance;
        var count = 0;
        foreach (var monster in mgr.monsterList)
        {
            if (monster == null || monster.IsDestroyed || !monster.SceneObject.ActiveInHierarchy) continue;
            centre += monster.Transform.Position;
            count++;
        }

        if (count == 0)
        {
            foreach (var point in mgr.pointList)
            {
                if (point == null || point.IsDestroyed || point.CheckOver() || !point.SceneObject.ActiveInHierarchy) continue;
                centre += point.Transform.Position;
                count++;
            }
        }

        if (count == 0) return false;
        centre /= count;
        return true;
    }

    // A fading wobble along the view's right and up; fixed waves, so the shared random sequence is not touched.
    private Vector3 NextShakeOffset(float dt)
    {
        if (shakeLeft <= 0f) return Vector3.Zero;
        shakeLeft = MathF.Max(shakeLeft - dt, 0f);
        var phase = (ShakeTime - shakeLeft) * 60f;
        var size = ShakeAmplitude * shakeLeft / ShakeTime;
        return (Transform.Right * MathF.Sin(phase) + Transform.Up * MathF.Cos(phase * 1.3f)) * size;
    }

    private IEnumerator ChangeFov(float duration, float startFOV, float endFOV)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (mainCamera != null) mainCamera.FieldOfView = startFOV + Math.Clamp(elapsed / duration, 0f, 1f) * (endFOV - startFOV);
            elapsed += GameEngine.Current.Time.DeltaTime;
            yield return null;
        }

        if (mainCamera != null) mainCamera.FieldOfView = endFOV;
        fovRoutine = null;
    }
}
