namespace Game.BattleScene.Object.Monster;

/// <summary>A treasure chest that bites: a close box bite, and when it dies it pays two diamonds and spits four shots.</summary>
public class MonsterChestMonsterObject : MonsterBaseObject
{
    protected override int AlertDistance => 9;

    protected override float AttackRange => 9f;

    public override void AtkEvent()
    {
        Face();
        BoxHit(2f);
    }

    public override void Die()
    {
        if (!DieBegin()) return;
        Reward(2, MonsterTexts.TwoDiamonds);
        LaunchShot(0f);
        LaunchShot(90f);
        LaunchShot(180f);
        LaunchShot(270f);
    }
}
