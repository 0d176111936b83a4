namespace Game.BattleScene.Object.Pet;

/// <summary>The lion: one shot, then a close pair of two, in turn.</summary>
public class PetLionObject : PetBaseObject
{
    private static readonly float[] Normal = [0f];
    private static readonly float[] Special = [5f, -5f];

    protected override int SpecialEvery => 2;

    protected override float[] NormalAngles => Normal;

    protected override float[] SpecialAngles => Special;
}
