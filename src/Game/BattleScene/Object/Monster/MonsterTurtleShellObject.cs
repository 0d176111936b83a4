namespace Game.BattleScene.Object.Monster;

/// <summary>A turtle in its shell: it rolls in and turns, and every second swing fires four ways.</summary>
public class MonsterTurtleShellObject : MonsterBaseObject
{
    public int atkNum;

    protected override int AlertDistance => 18;

    protected override float AttackRange => 18f;

    protected override float ChargeFactor => 3f;

    protected override bool ChargeGate => atkNum != 0;

    public override void AtkEvent()
    {
        if (atkNum <= 0)
        {
            atkNum++;
            Face();
            return;
        }

        atkNum = 0;
        Face();
        LaunchShot(0f);
        LaunchShot(90f);
        LaunchShot(180f);
        LaunchShot(270f);
    }
}
