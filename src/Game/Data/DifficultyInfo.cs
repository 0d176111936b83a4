namespace Game.Data;

/// <summary>One difficulty level (table "DifficultyInfo"); the table half of <see cref="DifficultyData"/>.</summary>
public class DifficultyInfo
{
    public int id;
    /// <summary>Base of the monster strength.</summary>
    public int difficulty;
    public string? name;
    public string? icon;
    /// <summary>First ground set; "教程关" marks the tutorial.</summary>
    public string? groundName1;
    public string? groundName2;
}
