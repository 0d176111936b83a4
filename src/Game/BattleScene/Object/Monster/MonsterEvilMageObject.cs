namespace Game.BattleScene.Object.Monster;

/// <summary>An evil mage: two single bolts, then a fan of three.</summary>
public class MonsterEvilMageObject : MonsterBaseObject
{
    public int atkNum;

    protected override int AlertDistance => 12;

    protected override float AttackRange => 12f;

    public override void AtkEvent()
    {
        var fan = atkNum > 1;
        atkNum = fan ? 0 : atkNum + 1;
        Face();
        LaunchShot(0f);
        if (!fan) return;
        LaunchShot(15f);
        LaunchShot(-15f);
    }
}
