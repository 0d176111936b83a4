using Game.Data;

namespace Game.BattleScene.Resume;

/// <summary>The form of "LevelResume.json": a level as it stood when one of its grounds began, enough to play on from
/// the start of that ground after a quit, a crash or a power cut.</summary>
public sealed class LevelResumeData
{
    /// <summary>The build that wrote it; another build starts no level from it.</summary>
    public string build = "";

    /// <summary>The deck the level is played with, as it was then.</summary>
    public DeckData deck = new();

    /// <summary>The difficulty row played.</summary>
    public int difficultyId;

    /// <summary>Grounds already behind the squad: the level goes on at the ground after them.</summary>
    public int groundsDone;

    /// <summary>The running difficulty before that ground.</summary>
    public int difficulty;

    public string? lastGroundName;

    /// <summary>The hero as the cards and treasures left it (none before the first ground).</summary>
    public bool hasHero;
    public int heroNowHp;
    public int heroHp;
    public int heroAtk;
    public int heroDef;
    public double heroAtkOffset;
    public double heroAtkSpeed;
    public double heroRoundSpeed;

    /// <summary>The squad's movement bonus (move-speed cards and treasures).</summary>
    public double moveSpeed;

    public int diamonds;

    /// <summary>Charge of the second skill.</summary>
    public int energy;

    /// <summary>The cards bought in the level, in order (their effects: stats above, pets made again).</summary>
    public List<int> cards = new();

    /// <summary>The report so far, for the grounds behind the squad.</summary>
    public List<double> groundSeconds = new();
    public List<long> dealt = new();
    public List<long> taken = new();
    public int lastKiller = -1;
    public int diamondsEarned;
    public int diamondsSpent;
    public int cardsBought;
    public int boxesOpened;
    public int assistDamage = 100;
    public int gameSpeed = 100;
}
