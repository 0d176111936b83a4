/*
 * Steers the squad through a level by setting the carrier's direction once per Step call. Step
 * checks the battle's state in a fixed order: finished, switching grounds, field clear with the
 * next ground on offer, and only then movement. Movement heads for NearestMonster, or NearestBox
 * when no monster lives. The ground countdown and the circling direction are kept in fields
 * between calls, so one pilot should serve one battle.
 */
using System.Numerics;
using Game.BattleScene;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Treasure;

namespace Battle.Bench;

/// <summary>Plays a level as a careful player would, one frame at a time: starts each fight at once, keeps the squad
/// at shooting distance from the nearest monster and circles it, walks to open boxes when the field is clear, and
/// switches grounds the way the HUD's mask does (two seconds after the fight, squad back at the start).</summary>
public sealed class BalancePilot
{
    public const float MaskSeconds = 2f;
    public const float KeepAway = 5f;
    public const float Reach = 9f;

    private readonly PlayerGroupObject carrier;
    private readonly TreasureLevelEnd chest;
    /// <summary>
    /// Seconds left before the ground switch; a negative value means no countdown is running.
    /// </summary>
    private float switchWait = -1f;
    private float circle = 1f;
    private float circleTimer;

    public BalancePilot(PlayerGroupObject carrier, TreasureLevelEnd chest)
    {
        this.carrier = carrier;
        this.chest = chest;
    }

    public void Step(float dt)
    {
        var mgr = BattleSceneMgr.Instance;
        if (carrier.isBattleOver) return;
        if (mgr.isSwitchlevel)
        {
            carrier.CheckDirChange(Vector2.Zero);
            // The countdown is armed on the first frame of a switch. With a dt of 0.5 it goes 1.5,
            // 1, 0.5, 0 and the fourth call switches; isHasSwitched stops a second switch.
            if (switchWait < 0f) switchWait = MaskSeconds;
            switchWait -= dt;
            if (switchWait <= 0f && !mgr.isHasSwitched)
            {
                carrier.Transform.Position = new Vector3(0f, 0f, -9f);
                carrier.Transform.Rotation = Quaternion.Identity;
                mgr.SwitchGround();
            }

            return;
        }

        // Clearing the countdown here gives the next switch its full wait.
        switchWait = -1f;
        if (mgr.isMonsterBoxRefreshable)
        {
            // The HUD's next button; on the victory ground it wins the level.
            carrier.CheckDirChange(Vector2.Zero);
            if (!mgr.isHasSwitched) chest.TreasureTriggerEnter(false);
            return;
        }

        circleTimer -= dt;
        // The timer starts at 0, so the first moving frame already flips the direction, and after
        // that it flips every 3 seconds of movement.
        if (circleTimer <= 0f)
        {
            circleTimer = 3f;
            circle = -circle;
        }

        var position = carrier.Transform.Position;
        var target = NearestMonster(mgr, position) ?? NearestBox(mgr, position);
        if (target == null)
        {
            carrier.CheckDirChange(Vector2.Zero);
            return;
        }

        var to = target.Value - position;
        to.Y = 0f;
        var distance = to.Length();
        // Standing on the target gives no direction to divide out, so the carrier gets no new one
        // this frame.
        if (distance < 1e-3f) return;
        var towards = to / distance;
        var isMonster = NearestMonster(mgr, position) != null;
        // Beyond 9 units the squad closes in, under 5 it backs off, and between them it moves at a
        // right angle to the monster: towards (0, 0, 1) becomes (-1, 0, 0) times circle. A box is
        // simply walked to.
        Vector3 move;
        if (!isMonster) move = towards;
        else if (distance > Reach) move = towards;
        else if (distance < KeepAway) move = -towards;
        else move = new Vector3(-towards.Z, 0f, towards.X) * circle;
        carrier.CheckDirChange(Vector2.Normalize(new Vector2(move.X, move.Z)));
    }

    private static Vector3? NearestMonster(BattleSceneMgr mgr, Vector3 from)
    {
        // Squared distances order the same as real ones and need no root. Null means no living
        // monster, which lets the caller turn to boxes.
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var monster in mgr.monsterList)
        {
            if (monster.IsDestroyed || monster.isDie) continue;
            var d = Vector3.DistanceSquared(monster.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = monster.Transform.Position;
            }
        }

        return best;
    }

    private static Vector3? NearestBox(BattleSceneMgr mgr, Vector3 from)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var box in mgr.treasureBoxPiointList)
        {
            // A box counts only once it is triggered and while it still holds a treasure object.
            if (box.IsDestroyed || !box.isTriggered || box.treasureObject == null) continue;
            var d = Vector3.DistanceSquared(box.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = box.Transform.Position;
            }
        }

        return best;
    }
}
