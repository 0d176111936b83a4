namespace Game.BattleScene.Object.Monster;

/// <summary>A naga wizard: one bolt, then a pair to either side.</summary>
public class MonsterNagaWizardObject : MonsterBaseObject
{
    public int atkNum;

    protected override int AlertDistance => 12;

    protected override float AttackRange => 12f;

    public override void AtkEvent()
    {
        var pair = atkNum > 0;
        atkNum = pair ? 0 : atkNum + 1;
        Face();
        if (!pair)
        {
            LaunchShot(0f);
            return;
        }

        LaunchShot(10f);
        LaunchShot(-10f);
    }
}
