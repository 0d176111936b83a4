namespace Game.BattleScene.Object.Monster;

/// <summary>An angry mushroom: a short head-butt, and it bursts when it dies, hitting everyone near.</summary>
public class MonsterMushroomAngryObject : MonsterBaseObject
{
    public string? circleVFXName;

    protected override string? SwingEffectName => circleVFXName;

    protected override int AlertDistance => 9;

    protected override float AttackRange => 6f;

    public override void AtkEvent() => BoxHit(1.5f);

    public override void Die()
    {
        if (isDie) return;
        base.Die();
        SlashAtk();
        SphereHit();
    }
}
