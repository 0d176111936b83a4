namespace Game.Data;

/// <summary>Currencies and one-shot flags (save "MoneyData").</summary>
public class MoneyData
{
    /// <summary>Coins.</summary>
    public long money = 1400;
    /// <summary>Stars: spent on regions, upgrades and the star exchange.</summary>
    public int key = 100;
    /// <summary>Recruit tickets.</summary>
    public int ticket = 100;
    /// <summary>Exchange tickets.</summary>
    public int goldTicket;
    /// <summary>Star exchanges made today.</summary>
    public int StarDealDayNum;
    public bool isMonthlyCard;
    /// <summary>Last day of the monthly card as a "yyyyMMdd" integer.</summary>
    public int MonthlyCardData;
    /// <summary>Today's daily reward is still to be taken.</summary>
    public bool isFocusDay = true;
    /// <summary>The first-run preset is still to be applied.</summary>
    public bool isFirst = true;

    // The ten one-time tutorial tips, each set while its screen has not shown its tip yet.
    public bool isFirstCultivate = true;
    public bool isFirstSceneUnlock = true;
    public bool isFirstRole = true;
    public bool isFirstRoleUp = true;
    public bool isFirstSceneUp = true;
    public bool isFirstStarDeal = true;
    public bool isFirstChangeBattle = true;
    public bool isFirstCollect = true;
    public bool isFirstSetDeal = true;
    public bool isAllDifficultyPanel = true;

    /// <summary>Sets all ten tutorial flags to <paramref name="state"/> and saves the currency record.</summary>
    public void SetCourse(bool state)
    {
        isFirstCultivate = state;
        isFirstSceneUnlock = state;
        isFirstRole = state;
        isFirstRoleUp = state;
        isFirstSceneUp = state;
        isFirstStarDeal = state;
        isFirstChangeBattle = state;
        isFirstCollect = state;
        isFirstSetDeal = state;
        isAllDifficultyPanel = state;
        GameDataMgr.Instance.SaveMoneyData();
    }
}
