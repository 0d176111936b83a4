namespace Game.BattleScene.UI;

/// <summary>The texts of a HUD count (the combo, the charge, the diamonds) for every value from 0 below a bound, made
/// once, so a count that changes on every hit of a fight builds no string; a value beyond them is made when shown.</summary>
public sealed class CountTexts
{
    private readonly string[] texts;
    private readonly Func<int, string> make;

    /// <summary>Makes the texts of 0 to <paramref name="count"/> - 1 now with <paramref name="make"/>.</summary>
    public CountTexts(int count, Func<int, string> make)
    {
        this.make = make;
        texts = new string[Math.Max(0, count)];
        for (var i = 0; i < texts.Length; i++) texts[i] = make(i);
    }

    /// <summary>The values with a text made in advance.</summary>
    public int Count => texts.Length;

    /// <summary>The text of <paramref name="value"/>, the same as its maker writes.</summary>
    public string Of(int value) => value >= 0 && value < texts.Length ? texts[value] : make(value);
}
