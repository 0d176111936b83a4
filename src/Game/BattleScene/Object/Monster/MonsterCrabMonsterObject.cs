/*
 * Each AtkEvent steps atkNum through 0, 1, 2 and back to 0, then slashes and hits the sphere,
 * while the base Update reads the count through ChargeGate to decide whether the crab runs.
 */
namespace Game.BattleScene.Object.Monster;

/// <summary>A crab that charges sideways: slash, turn its back and slash, face the squad and slash.</summary>
public class MonsterCrabMonsterObject : MonsterBaseObject
{
    public string? slashVFXName;

    protected override string? SwingEffectName => slashVFXName;
    public int atkNum;

    protected override int AlertDistance => 9;

    protected override float AttackRange => 9f;

    protected override float ChargeFactor => 2f;

    protected override bool ChargeGate => atkNum != 0;

    public override void AtkEvent()
    {
        if (atkNum <= 0)
        {
            atkNum++;
        }
        else if (atkNum == 1)
        {
            atkNum = 2;
            // The charge follows Transform.Forward without re-aiming, so this half turn reverses
            // the run.
            Transform.Rotate(Transform.Up, 180f);
        }
        else
        {
            atkNum = 0;
            Face();
        }

        SlashAtk();
        SphereHit();
    }
}
