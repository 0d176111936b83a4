/*
 * Alternates two attacks through atkNum: zero fires one straight shot and sets it to one, and the
 * next call resets it and fires three.
 */
using Engine.Core;

namespace Game.BattleScene.Object.Player;

/// <summary>The archer: long reach, alternating one arrow and a spread of three.</summary>
public class PlayerShotObject : PlayerBaseObject
{
    public string? atkVFXName;
    public int atkNum;

    protected override float SearchRange => 40f;

    protected override float AimCone => 5f;

    public override void AtkEvent()
    {
        PlayAttackSound();
        if (atkNum == 0)
        {
            atkNum = 1;
            LaunchShot(0, atkVFXName);
            return;
        }

        atkNum = 0;
        var random = GameEngine.Current.Random;
        LaunchShot(0, atkVFXName);
        // Each side shot draws its own whole angle from -30 to 30, so both may land on one side.
        LaunchShot(random.Range(-30, 31), atkVFXName);
        LaunchShot(random.Range(-30, 31), atkVFXName);
    }

    protected override void ApplyRunRule(bool moving)
    {
        if (moving) animator?.SetBool("Run", true);
    }
}
