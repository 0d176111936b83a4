namespace Game.BattleScene.Object.Pet;

/// <summary>The strong lion: a three-shot fan, then a tight four-shot fan, in turn.</summary>
public class PetLionProObject : PetBaseObject
{
    private static readonly float[] Normal = [0f, 15f, -15f];
    private static readonly float[] Special = [15f, 5f, -15f, -5f];

    protected override int SpecialEvery => 2;

    protected override float[] NormalAngles => Normal;

    protected override float[] SpecialAngles => Special;
}
