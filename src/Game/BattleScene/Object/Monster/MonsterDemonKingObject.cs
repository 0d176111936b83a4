namespace Game.BattleScene.Object.Monster;

/// <summary>The demon king: a shock ring around him, then a cross of shots, every second time a star of eight.</summary>
public class MonsterDemonKingObject : MonsterBaseObject
{
    public string? circleVFXName;

    protected override string? SwingEffectName => circleVFXName;
    public int atkNum;

    protected override int AlertDistance => 12;

    protected override float AttackRange => 12f;

    public override void AtkEvent()
    {
        Face();
        SlashAtk();
        SphereHit();
        var star = atkNum > 0;
        atkNum = star ? 0 : atkNum + 1;
        LaunchShot(0f);
        LaunchShot(90f);
        LaunchShot(180f);
        LaunchShot(270f);
        if (!star) return;
        LaunchShot(45f);
        LaunchShot(135f);
        LaunchShot(225f);
        LaunchShot(315f);
    }
}
