using Engine.Diagnostics;

namespace Game.Data;

/// <summary>One star-exchange stock item: the DealInfo row plus the stock left. Record 0 also holds the list's
/// state (<see cref="isFirst"/>, <see cref="nowPeridoId"/>).</summary>
public class DealData : DealInfo
{
    public const string Coin10 = "金币10";
    public const string Coin1 = "金币1";
    public const string Ticket3 = "招募券3";
    public const string Ticket30 = "招募券30";
    public const string GoldTicket = "兑换券";

    /// <summary>The six members the exchange unlocks, by item name, and their fixed places in the member list.</summary>
    private static readonly Dictionary<string, int> MemberRows = new()
    {
        ["快剑鹿"] = 30,
        ["快剑蜥"] = 31,
        ["快剑鹰"] = 32,
        ["快剑兔"] = 33,
        ["快剑犬"] = 34,
        ["快剑狮"] = 35,
    };

    /// <summary>Record 0 only: the stock was never filled.</summary>
    public bool isFirst = true;
    /// <summary>Items left in stock.</summary>
    public int nowNum;
    /// <summary>Record 0 only: the current exchange period, 1 to 4.</summary>
    public int nowPeridoId = 1;

    public DealData()
    {
    }

    public DealData(int id)
    {
        ChageData(id);
    }

    /// <summary>Takes every table field from DealInfo row <paramref name="id"/> again; the stock stays.</summary>
    public void ChageData(int id) => TableRowCopy<DealInfo>.Into(GameDataMgr.Instance.dealInfoLise[id], this);

    public void SetInitNum() => nowNum = initNum;

    /// <summary>Credits what this item gives, by its name, and saves: the member list first when a member was
    /// credited, then the money record. False (with a warning, nothing credited or saved) when the member it names is
    /// missing from a member list that was cut short by hand.</summary>
    public bool ItemRedeemed()
    {
        var data = GameDataMgr.Instance;
        var money = data.moneyData;
        if (name != null && MemberRows.TryGetValue(name, out var row))
        {
            var members = data.roleDataList;
            if (row >= members.Count)
            {
                Log.Warning(string.Format("队员列表只有 {0} 条记录，没有第 {1} 条，兑换物品 {2} 未发放", members.Count, row, name));
                return false;
            }

            members[row].isUnlocked = true;
            members[row].num += 3;
            data.SaveRoleDataList();
        }
        else
        {
            var gold = data.playerData.rare3Sell;
            switch (name)
            {
                case Coin10:
                    money.money += 10L * gold;
                    break;
                case Coin1:
                    money.money += gold;
                    break;
                case Ticket3:
                    money.ticket += 3;
                    break;
                case Ticket30:
                    money.ticket += 30;
                    break;
                case GoldTicket:
                    money.goldTicket += 1;
                    break;
            }
        }

        data.SaveMoneyData();
        return true;
    }
}
