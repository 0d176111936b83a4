using Engine.Diagnostics;

namespace Game.Data;

/// <summary>The difficulty the player chose: the record at the position the first difficulty record names.</summary>
public static class SelectedDifficulty
{
    /// <summary>The chosen difficulty; the first (logged) when the saved choice is outside the list, none when the list
    /// is empty.</summary>
    public static DifficultyData? Get()
    {
        var list = GameDataMgr.Instance.difficultyDataList;
        if (list.Count == 0) return null;
        var nowId = list[0].nowId;
        if (nowId >= 0 && nowId < list.Count) return list[nowId];
        Log.Warning($"选中的难度 {nowId} 不存在，按第一个难度显示");
        return list[0];
    }
}
