namespace Game.BattleScene.Object.Pet;

/// <summary>The eagle: one shot straight ahead, and a three-shot fan every third attack.</summary>
public class PetEagleObject : PetBaseObject
{
    private static readonly float[] Normal = [0f];
    private static readonly float[] Special = [0f, 15f, -15f];

    protected override int SpecialEvery => 3;

    protected override float[] NormalAngles => Normal;

    protected override float[] SpecialAngles => Special;
}
