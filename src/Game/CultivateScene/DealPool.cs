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
}
