namespace Game.BattleScene.Object.Monster;

/// <summary>A cyclops that throws one heavy shot at the squad.</summary>
public class MonsterCyclopsObject : MonsterBaseObject
{
    protected override int AlertDistance => 12;

    protected override float AttackRange => 12f;

    public override void AtkEvent()
    {
        Face();
        LaunchShot(0f);
    }
}
