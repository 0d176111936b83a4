using Engine.Core;
using Game.Data;

namespace Game.CultivateScene;

/// <summary>The star exchange's rules on the deal list: periods, stock sums, the odds of a draw and the stock-weighted
/// draw itself. The list state (current period) lives in record 0.</summary>
public static class DealPool
{
    public const int DayLimit = 50;
    public const int GoldRareId = 10003;
    public const int FirstPeriod = 1;
    public const int RepeatPeriod = 4;

    /// <summary>The current period of the list: record 0's, kept inside 1..4 for a hand-edited save; 1 for an empty list.</summary>
    public static int CurrentPeriod(List<DealData> all) =>
        all.Count == 0 ? FirstPeriod : Math.Clamp(all[0].nowPeridoId, FirstPeriod, RepeatPeriod);

    /// <summary>Every record under its period, in list order (lists are made as needed).</summary>
    public static void GroupByPeriod(List<DealData> all, Dictionary<int, List<DealData>> into)
    {
        foreach (var record in all)
        {
            if (!into.TryGetValue(record.peridoId, out var period)) into[record.peridoId] = period = new List<DealData>();
            period.Add(record);
        }
    }

    /// <summary>Stock left over <paramref name="records"/>, of one rarity when <paramref name="rareId"/> is given.</summary>
    public static int StockOf(List<DealData> records, int? rareId = null)
    {
        var sum = 0;
        foreach (var record in records)
        {
            if (rareId == null || record.rareId == rareId) sum += Math.Max(0, record.nowNum);
        }

        return sum;
    }

    /// <summary>The chance in percent that the next single draw of its period gives <paramref name="item"/>; 0 when the
    /// period has no stock left.</summary>
    public static float ChanceOf(DealData item)
    {
        var total = 0;
        foreach (var record in GameDataMgr.Instance.dealDataList)
        {
            if (record.peridoId == item.peridoId) total += Math.Max(0, record.nowNum);
        }

        return Percent(Math.Max(0, item.nowNum), total);
    }

    /// <summary><paramref name="part"/> of <paramref name="whole"/> in percent, 0 of nothing.</summary>
    public static float Percent(int part, int whole) => whole > 0 ? (float)part / whole * 100f : 0f;

    /// <summary>Draws one record weighted by its stock: a uniform number below the total stock, then the first record
    /// in list order whose running sum of stock passes it. None when nothing is left.</summary>
    public static DealData? Draw(List<DealData> records, SharedRandom random)
    {
        var total = StockOf(records);
        if (total <= 0) return null;
        var r = random.Range(0, total);
        var sum = 0;
        foreach (var record in records)
        {
            if (record.nowNum <= 0) continue;
            sum += record.nowNum;
            if (sum > r) return record;
        }

        return null;
    }

    /// <summary>One paid draw from <paramref name="records"/> (a period's list). The star it costs is taken together with
    /// the credit: the member list (when a member came out) is written first, then the money record (the star spent
    /// and any currency gained), then the stock. A crash between two of these writes leaves the player ahead, never
    /// with a star spent and nothing to show for it. None when nothing is left (<paramref name="nothingLeft"/>) or
    /// when the item could not be credited (then nothing was spent).</summary>
    public static DealData? Exchange(List<DealData> records, SharedRandom random, out bool nothingLeft)
    {
        var drawn = Draw(records, random);
        nothingLeft = drawn == null;
        if (drawn == null) return null;

        var data = GameDataMgr.Instance;
        var money = data.moneyData;
        money.key -= 1;
        money.StarDealDayNum += 1;
        drawn.nowNum -= 1;
        if (!drawn.ItemRedeemed())
        {
            money.key += 1;
            money.StarDealDayNum -= 1;
            drawn.nowNum += 1;
            return null;
        }

        data.SaveDealDataList();
        return drawn;
    }

    /// <summary>What the period button does once the current period's gold is all drawn: the next period, or in the
    /// repeat period its refill. Returns the period now current; the caller saves the list.</summary>
    public static int Advance(List<DealData> all)
    {
        var current = CurrentPeriod(all);
        if (current < RepeatPeriod)
        {
            if (all.Count > 0) all[0].nowPeridoId = current + 1;
            return current + 1;
        }

        foreach (var record in all)
        {
            if (record.peridoId == RepeatPeriod) record.SetInitNum();
        }

        return current;
    }
}
