namespace Game.BattleScene.Object.Monster;

/// <summary>A standard-bearer that jabs with its banner pole.</summary>
public class MonsterStandardsObject : MonsterBaseObject
{
    protected override int AlertDistance => 9;

    protected override float AttackRange => 6f;

    public override void AtkEvent() => BoxHit(1.5f);
}
