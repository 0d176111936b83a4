namespace Game.Data;

/// <summary>One difficulty: the DifficultyInfo row plus the player's progress. Record 0 also holds the selected
/// difficulty (<see cref="nowId"/>).</summary>
public class DifficultyData : DifficultyInfo
{
    /// <summary>Stars still to be won here (never below 0).</summary>
    public int key = 3;
    /// <summary>Record 0 only: position of the selected difficulty.</summary>
    public int nowId;
    /// <summary>All stars of this difficulty have been won.</summary>
    public bool isKeyEnd;
    public bool isUnlocked;

    public DifficultyData()
    {
    }

    public DifficultyData(int id)
    {
        ChageData(id);
    }

    /// <summary>Takes every table field from DifficultyInfo row <paramref name="id"/> again; the player's fields
    /// stay.</summary>
    public void ChageData(int id) => TableRowCopy<DifficultyInfo>.Into(GameDataMgr.Instance.DifficultyInfoList[id], this);
}
