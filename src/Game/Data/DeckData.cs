namespace Game.Data;

/// <summary>One named deck of 15 cards led by one member.</summary>
public class DeckData
{
    /// <summary>Equals the deck's key in <see cref="PlayerData.deckDict"/>.</summary>
    public string? name;
    /// <summary>Member-list position of the leader.</summary>
    public int roleId;
    /// <summary>Card ids: positions in the BattleShopInfo table.</summary>
    public List<int> cardIdList = new();
    /// <summary>Written with every deck; nothing reads it.</summary>
    public string? nowName = "初始套牌";

    public DeckData()
    {
    }

    public DeckData(string name, int roleId, IEnumerable<int>? cards)
    {
        this.name = name;
        this.roleId = roleId;
        cardIdList = cards == null ? new List<int>() : new List<int>(cards);
    }
}
