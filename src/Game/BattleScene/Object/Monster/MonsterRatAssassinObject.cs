namespace Game.BattleScene.Object.Monster;

/// <summary>A rat assassin: dashes in on two of every three swings and slashes.</summary>
public class MonsterRatAssassinObject : MonsterBaseObject
{
    public string? slashVFXName;

    protected override string? SwingEffectName => slashVFXName;
    public int atkNum;

    protected override int AlertDistance => 18;

    protected override float AttackRange => 18f;

    protected override float ChargeFactor => 2f;

    protected override bool ChargeGate => atkNum != 0;

    public override void AtkEvent()
    {
        atkNum = atkNum <= 1 ? atkNum + 1 : 0;
        Face();
        SlashAtk();
        SphereHit();
    }
}
