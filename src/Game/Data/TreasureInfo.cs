namespace Game.Data;

/// <summary>One kind of treasure: box content or boost (table "TreasureInfo").</summary>
public class TreasureInfo
{
    public int id;
    /// <summary>Template "Treasure/" + res; also the effect key.</summary>
    public string? res;
    public int hp;
    public int atk;
    public int def;
    public double atkOffset;
    public double atkSpeed;
    public double roundSpeed;
    public string? name;
    /// <summary>Text floated over the squad when the treasure is taken.</summary>
    public string? description;
}
