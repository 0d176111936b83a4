using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Treasure;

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

    [NonCopied] private Routine? fovRoutine;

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
        var t = Math.Clamp(moveSpeed * GameEngine.Current.Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, targetPos, t);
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
