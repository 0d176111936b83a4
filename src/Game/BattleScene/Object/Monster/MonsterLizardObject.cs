/*
 * AtkEvent cycles atkNum through 0, 1 and 2: the first two values slash and hit the sphere, the
 * last fires one shot.
 */
namespace Game.BattleScene.Object.Monster;

/// <summary>A lizard: two running slashes, then a spit from afar.</summary>
public class MonsterLizardObject : MonsterBaseObject
{
    public string? slashVFXName;

    protected override string? SwingEffectName => slashVFXName;
    public int atkNum;

    protected override int AlertDistance => 18;

    protected override float AttackRange => 18f;

    protected override float ChargeFactor => 2f;

    /// <summary>
    /// Open at 1 and 2, so the run can follow either slash and stops once the shot resets the
    /// count.
    /// </summary>
    protected override bool ChargeGate => atkNum != 0;

    public override void AtkEvent()
    {
        if (atkNum <= 1)
        {
            atkNum++;
            Face();
            SlashAtk();
            SphereHit();
            return;
        }

        atkNum = 0;
        Face();
        LaunchShot(0f);
    }
}
