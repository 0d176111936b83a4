namespace Game.BattleScene.Object.Pet;

/// <summary>The strong eagle: a three-shot fan, and a ring of eight every third attack.</summary>
public class PetEagleProObject : PetBaseObject
{
    private static readonly float[] Normal = [0f, 15f, -15f];
    private static readonly float[] Special = [0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f];

    protected override int SpecialEvery => 3;

    protected override float[] NormalAngles => Normal;

    protected override float[] SpecialAngles => Special;
}
