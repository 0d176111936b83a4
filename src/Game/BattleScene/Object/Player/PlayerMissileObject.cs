/*
 * Sets up the shared member behaviour for a long-reach fighter whose attack relies on one straight
 * shot alone, with no melee query.
 */
namespace Game.BattleScene.Object.Player;

/// <summary>The mage: long reach, one heavy missile per attack.</summary>
public class PlayerMissileObject : PlayerBaseObject
{
    public string? atkVFXName;

    protected override float SearchRange => 40f;

    protected override float AimCone => 5f;

    protected override bool DiesOnDeveloperKey => true;

    public override void AtkEvent()
    {
        PlayAttackSound();
        LaunchShot(0, atkVFXName);
    }

    protected override void ApplyRunRule(bool moving)
    {
        // Stopping leaves the flag untouched here.
        if (moving) animator?.SetBool("Run", true);
    }
}
