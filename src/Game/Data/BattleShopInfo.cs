namespace Game.Data;

/// <summary>One card of the battle card shop (table "BattleShopInfo"); its id is the card id in decks.</summary>
public class BattleShopInfo
{
    public int id;
    /// <summary>Card sprite; for a pet card also the template "Pet/" + icon.</summary>
    public string? icon;
    public string? name;
    public string? info;
    /// <summary>Price in battle diamonds.</summary>
    public int sell;
    /// <summary>Health bonus; for a box or supply card the position of its treasure in TreasureInfo.</summary>
    public int hp;
    public int atk;
    public int def;
    public double atkOffset;
    public double atkSpeed;
    public double roundSpeed;
}
