namespace Game.Data;

/// <summary>One star-exchange stock item (table "DealInfo"); the table half of <see cref="DealData"/>.</summary>
public class DealInfo
{
    public int id;
    public int peridoId;
    public int peridoIdNum;
    /// <summary>Item name; it also selects what redeeming the item does.</summary>
    public string? name;
    public string? icon;
    public string? rare;
    public int rareId;
    public int initNum;
}
