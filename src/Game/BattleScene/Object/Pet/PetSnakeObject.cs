namespace Game.BattleScene.Object.Pet;

/// <summary>The snake: one shot ahead, and a cross of four every third attack.</summary>
public class PetSnakeObject : PetBaseObject
{
    private static readonly float[] Normal = [0f];
    private static readonly float[] Special = [0f, 90f, 180f, 270f];

    protected override int SpecialEvery => 3;

    protected override float[] NormalAngles => Normal;

    protected override float[] SpecialAngles => Special;
}
