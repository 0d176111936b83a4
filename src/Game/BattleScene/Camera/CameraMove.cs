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

/// <summary>The battle camera: follows the squad carrier and hands the scene's fixed objects to the battle manager.</summary>
public class CameraMove : Behaviour
{
    public Transform? target;
    /// <summary>Right, up and forward offsets from the target.</summary>
    public Vector3 offsetPos = new(0f, 15f, -15f);
    public PlayerGroupObject? playerGroupObject;
    public float moveSpeed = 5f;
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
        targetPos = target.Position + target.Forward * offsetPos.Z + Vector3.UnitY * offsetPos.Y + target.Right * offsetPos.X;
        var dt = GameEngine.Current.Time.DeltaTime;
        var t = Math.Clamp(moveSpeed * dt, 0f, 1f);
        // The shake rides on the follow: last frame's offset comes off before the camera moves on.
        var followed = Vector3.Lerp(Transform.Position - shakeOffset, targetPos, t);
        shakeOffset = NextShakeOffset(dt);
        Transform.Position = followed + shakeOffset;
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
