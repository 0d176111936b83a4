using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.BattleScene.Object.Fireball;

/// <summary>The glowing companion: waits at its start before a fight, follows the squad during it and heads home
/// when it is over.</summary>
public class FireballMove : Behaviour
{
    /// <summary>Height above the squad the fireball follows at.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 2.5f, 0f);

    public Vector3 targetPos;
    public float moveSpeed = 5f;
    public float dashSpeed = 100f;
    public Vector3 initPos;
    public BurnController? burnController;
    public bool followTargetPos;

    /// <summary>Home to the start (<paramref name="toInitPos"/>) or after the squad, at <paramref name="newSpeed"/>.</summary>
    public void SwitchTarget(bool toInitPos, float newSpeed)
    {
        moveSpeed = newSpeed;
        followTargetPos = !toInitPos;
        if (toInitPos) targetPos = initPos;
    }

    protected override void Start() => targetPos = initPos;

    protected override void LateUpdate()
    {
        var dt = GameEngine.Current.Time.DeltaTime;
        float step;
        if (followTargetPos)
        {
            targetPos = BattleSceneMgr.Instance.SquadPosition + FollowOffset;
            step = (moveSpeed + dashSpeed) * dt;
        }
        else
        {
            step = moveSpeed * dt;
        }

        var position = Transform.Position;
        var toTarget = targetPos - position;
        var distance = toTarget.Length();
        Transform.Position = distance <= step ? targetPos : position + toTarget * (step / distance);
    }
}
