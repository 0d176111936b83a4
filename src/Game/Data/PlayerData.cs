namespace Game.Data;

/// <summary>The player (save "PlayerData").</summary>
public class PlayerData
{
    /// <summary>Save version; the current one is 7.</summary>
    public int gameVersion;
    public int level = 20;
    /// <summary>Player health; members' health is a percentage of it.</summary>
    public int hp = 2900;
    /// <summary>Player attack; members' attack is a percentage of it.</summary>
    public int atk = 290;
    public int exp;
    /// <summary>Experience needed for the next level; also its coin price.</summary>
    public int upExp = 2400;
    public int lastRolePanel;
    public int rare3Sell = 48;
    public int rare2Sell = 24;
    public int rare1Sell = 12;
    public bool playBGM = true;
    /// <summary>The "yyyyMMdd" day key of the last start.</summary>
    public int dateDay;
    /// <summary>The decks by name, in the order they were first added.</summary>
    public Dictionary<string, DeckData> deckDict = new();

    /// <summary>Adds experience and takes every level it pays for, then saves the player record. True when at least
    /// one level was gained.</summary>
    public bool GainExp(int addExp)
    {
        exp += addExp;
        var levelled = exp >= upExp;
        while (exp >= upExp)
        {
            exp -= upExp;
            LevelUp();
        }

        GameDataMgr.Instance.SavePlayerData();
        return levelled;
    }

    /// <summary>One squad level, gained through experience or bought with coins: the next one costs 100 more.</summary>
    public void LevelUp()
    {
        upExp += 100;
        level += 1;
        hp += 100;
        atk += 10;
    }
}
