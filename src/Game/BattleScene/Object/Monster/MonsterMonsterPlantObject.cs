namespace Game.BattleScene.Object.Monster;

/// <summary>A biting plant rooted in its spot: two seeds at the squad, then seeds in four directions.</summary>
public class MonsterMonsterPlantObject : MonsterBaseObject
{
    public int atkNum;

    protected override int AlertDistance => 12;

    protected override float AttackRange => 12f;

    public override void AtkEvent()
    {
        var cross = atkNum > 1;
        atkNum = cross ? 0 : atkNum + 1;
        Face();
        LaunchShot(0f);
        if (!cross) return;
        LaunchShot(90f);
        LaunchShot(180f);
        LaunchShot(270f);
    }
}
