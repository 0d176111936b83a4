namespace Game.BattleScene.Object.Monster;

/// <summary>An orc that keeps running through its swing and slams the ground around it.</summary>
public class MonsterOrcObject : MonsterBaseObject
{
    public string? circleVFXName;

    protected override string? SwingEffectName => circleVFXName;

    protected override int AlertDistance => 9;

    protected override float AttackRange => 9f;

    protected override float ChargeFactor => 1.25f;

    public override void AtkEvent()
    {
        SlashAtk();
        SphereHit();
    }
}
