namespace Game.Data;

/// <summary>One member kind and how many the player owns: the RoleInfo row plus the player's own fields.</summary>
public class RoleData : RoleInfo
{
    /// <summary>How many of this member the player owns.</summary>
    public int num;
    /// <summary>The member can be owned and drawn.</summary>
    public bool isUnlocked;

    public RoleData()
    {
    }

    public RoleData(int roleId)
    {
        ChageData(roleId);
    }

    /// <summary>Takes every table field from RoleInfo row <paramref name="id"/> again; num and isUnlocked stay.</summary>
    public void ChageData(int id) => TableRowCopy<RoleInfo>.Into(GameDataMgr.Instance.roleInfoLise[id], this);

    /// <summary>Like <see cref="ChageData"/>, but attack and health become the row's percentages of the player's.</summary>
    public void ChageRoleData(int id)
    {
        var info = GameDataMgr.Instance.roleInfoLise[id];
        var player = GameDataMgr.Instance.playerData;
        ChageData(id);
        // A member with no attack or health could never end a fight; a tiny player value still gives 1 of each.
        atk = Math.Max(1, PercentOf(info.atk, player.atk));
        hp = Math.Max(1, PercentOf(info.hp, player.hp));
    }

    // Exact in 64 bits, truncated toward zero, clamped so a huge player value cannot wrap to a negative stat.
    private static int PercentOf(int percent, int value) =>
        (int)Math.Clamp((long)percent * value / 100, int.MinValue, int.MaxValue);
}
