namespace Game.Data;

/// <summary>One star-exchange stock item: the DealInfo row plus the stock left. Record 0 also holds the list's
/// state (<see cref="isFirst"/>, <see cref="nowPeridoId"/>).</summary>
public class DealData : DealInfo
{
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
}
