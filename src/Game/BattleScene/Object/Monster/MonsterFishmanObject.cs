/*
 * Each AtkEvent flips atkNum between 0 and 1, then turns, slashes and hits the sphere.
 */
namespace Game.BattleScene.Object.Monster;

/// <summary>A fishman that lunges every second swing and slashes around it.</summary>
public class MonsterFishmanObject : MonsterBaseObject
{
    public string? slashVFXName;

    protected override string? SwingEffectName => slashVFXName;
    public int atkNum;

    protected override int AlertDistance => 18;

    protected override float AttackRange => 18f;

    protected override float ChargeFactor => 3f;

    protected override bool ChargeGate => atkNum != 0;

    public override void AtkEvent()
    {
        // Going from 0 to 1 opens ChargeGate, so the triple-speed run can follow this hit; the
        // next event closes it.
        atkNum = atkNum <= 0 ? atkNum + 1 : 0;
        Face();
        SlashAtk();
        SphereHit();
    }
}
