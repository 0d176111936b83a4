using Engine.Diagnostics;

namespace Game.Data;

/// <summary>The player record's stats as play needs them. No screen sets them out of range, but a hand-edited save
/// can: a negative attack gives members that never fell a monster (a level that never ends), a health of 0 a squad
/// that falls at once, an experience step of 0 or less a level-up loop without end. Such a stat is held at its
/// lowest playable value and saved, with one warning.</summary>
public static class PlayableStats
{
    /// <summary>Holds every stat of <paramref name="player"/> at its lowest playable value; the held stats as
    /// "name value" texts, empty when all were playable.</summary>
    public static IReadOnlyList<string> Hold(PlayerData player)
    {
        var held = new List<string>();
        player.level = AtLeast(1, player.level, nameof(PlayerData.level), held);
        player.hp = AtLeast(1, player.hp, nameof(PlayerData.hp), held);
        player.atk = AtLeast(1, player.atk, nameof(PlayerData.atk), held);
        player.exp = AtLeast(0, player.exp, nameof(PlayerData.exp), held);
        player.upExp = AtLeast(1, player.upExp, nameof(PlayerData.upExp), held);
        return held;
    }

    /// <summary>Holds the player record's stats (see <see cref="Hold"/>); when any was held, says so once and saves
    /// the record.</summary>
    public static void HoldAndSave(GameDataMgr data)
    {
        var held = Hold(data.playerData);
        if (held.Count == 0) return;
        Log.Warning($"玩家存档中的数值无法游戏（{string.Join("，", held)}），已按最低可玩值读取并保存");
        data.SavePlayerData();
    }

    private static int AtLeast(int lowest, int value, string name, List<string> held)
    {
        if (value >= lowest) return value;
        held.Add($"{name} {value} → {lowest}");
        return lowest;
    }
}
