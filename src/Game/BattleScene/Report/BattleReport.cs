using System.Globalization;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Resume;
using Game.Settings;

namespace Game.BattleScene.Report;

/// <summary>What happened in the level being played, for the result panel's report: time per ground, damage dealt
/// by source and taken by monster kind, the kind that felled the last member, diamonds and what they bought. Kept in
/// memory for one level; the counters are fixed arrays, so counting allocates nothing during the fight.</summary>
public sealed class BattleReport
{
    public const int GroundCount = 6;

    /// <summary>Monster kinds are the rows of the monster table; a kind beyond this many is counted with the last.</summary>
    public const int MonsterKindCount = 14;

    public static readonly int SourceCount = Enum.GetValues<E_ReportSource>().Length;

    private readonly double[] groundSeconds = new double[GroundCount];
    private readonly long[] dealt = new long[SourceCount];
    private readonly long[] taken = new long[MonsterKindCount];
    private int ground;
    private double groundStartedAt;

    /// <summary>The ground being played, 1 to 6 (0 before the first).</summary>
    public int Ground => ground;

    /// <summary>The monster kind whose blow felled the last member to fall; -1 while none has fallen.</summary>
    public int LastKiller { get; private set; } = -1;

    public int DiamondsEarned { get; private set; }
    public int DiamondsSpent { get; private set; }
    public int CardsBought { get; private set; }
    public int BoxesOpened { get; private set; }

    /// <summary>The lowest share of each blow the squad took during the level (the assist mode), in percent.</summary>
    public int AssistDamage { get; private set; } = SettingsMgr.FullDamage;

    /// <summary>The slowest game speed the level ran at, in percent.</summary>
    public int GameSpeed { get; private set; } = SettingsMgr.FullSpeed;

    public void Clear()
    {
        Array.Clear(groundSeconds);
        Array.Clear(dealt);
        Array.Clear(taken);
        ground = 0;
        groundStartedAt = 0;
        LastKiller = -1;
        DiamondsEarned = DiamondsSpent = CardsBought = BoxesOpened = 0;
        AssistDamage = SettingsMgr.FullDamage;
        GameSpeed = SettingsMgr.FullSpeed;
    }

    /// <summary>Seconds of game time spent on ground <paramref name="number"/> (1 to 6).</summary>
    public double GroundSeconds(int number) => number is >= 1 and <= GroundCount ? groundSeconds[number - 1] : 0;

    public long Dealt(E_ReportSource source) => dealt[(int)source];

    public long TakenFrom(int monsterKind) => taken[KindSlot(monsterKind)];

    /// <summary>Closes the running ground at <paramref name="gameTime"/> and starts ground <paramref name="number"/>.</summary>
    public void BeginGround(int number, double gameTime)
    {
        Finish(gameTime);
        ground = Math.Clamp(number, 0, GroundCount);
        groundStartedAt = gameTime;
    }

    /// <summary>Adds the time since the running ground began to it (the level ended, or the next ground began).</summary>
    public void Finish(double gameTime)
    {
        if (ground >= 1) groundSeconds[ground - 1] += Math.Max(gameTime - groundStartedAt, 0);
        groundStartedAt = gameTime;
    }

    public void DamageDealt(E_ReportSource source, int amount)
    {
        if (amount > 0) dealt[(int)source] += amount;
    }

    /// <summary>A member took <paramref name="amount"/> from a monster of kind <paramref name="monsterKind"/>; with
    /// <paramref name="fell"/> that blow felled it.</summary>
    public void DamageTaken(int monsterKind, int amount, bool fell)
    {
        if (amount > 0) taken[KindSlot(monsterKind)] += amount;
        if (fell) LastKiller = Math.Max(monsterKind, 0);
    }

    /// <summary>Diamonds gained (positive) or paid (negative: cards and refreshes).</summary>
    public void AddDiamonds(int change)
    {
        if (change > 0) DiamondsEarned += change;
        else DiamondsSpent -= change;
    }

    /// <summary>Keeps the most help the level had: the lowest damage share and the slowest speed seen so far.</summary>
    public void NoteAssists(int assistDamage, int gameSpeed)
    {
        AssistDamage = Math.Min(AssistDamage, assistDamage);
        GameSpeed = Math.Min(GameSpeed, gameSpeed);
    }

    /// <summary>The assist line of the result and the report ("辅助模式：受到伤害 50%"), empty for a level played as designed.</summary>
    public string AssistLine()
    {
        var parts = new List<string>(2);
        if (AssistDamage < SettingsMgr.FullDamage) parts.Add(string.Format(CultureInfo.InvariantCulture, ReportTexts.AssistDamage, AssistDamage));
        if (GameSpeed < SettingsMgr.FullSpeed) parts.Add(string.Format(CultureInfo.InvariantCulture, ReportTexts.GameSpeed, GameSpeed));
        return parts.Count == 0 ? "" : ReportTexts.AssistPrefix + string.Join(ReportTexts.AssistSeparator, parts);
    }

    public void AddCardBought() => CardsBought++;

    public void AddBoxOpened() => BoxesOpened++;

    /// <summary>The report row of a member's own attacks.</summary>
    public static E_ReportSource SourceOf(PlayerBaseObject member) => member switch
    {
        PlayerSpeedSaberObject => E_ReportSource.SpeedSaber,
        PlayerSaberObject => E_ReportSource.Saber,
        PlayerMissileObject => E_ReportSource.Missile,
        PlayerShotObject => E_ReportSource.Shot,
        _ => E_ReportSource.Knight,
    };

    /// <summary>Writes the report so far into <paramref name="resume"/> (the running ground is closed first).</summary>
    public void WriteTo(LevelResumeData resume, double gameTime)
    {
        Finish(gameTime);
        resume.groundSeconds = [.. groundSeconds];
        resume.dealt = [.. dealt];
        resume.taken = [.. taken];
        resume.lastKiller = LastKiller;
        (resume.diamondsEarned, resume.diamondsSpent, resume.cardsBought, resume.boxesOpened) = (DiamondsEarned, DiamondsSpent, CardsBought, BoxesOpened);
        (resume.assistDamage, resume.gameSpeed) = (AssistDamage, GameSpeed);
    }

    /// <summary>Takes the report of a level played on from <paramref name="resume"/>: no ground running yet.</summary>
    public void ReadFrom(LevelResumeData resume)
    {
        Clear();
        Copy(resume.groundSeconds, groundSeconds);
        Copy(resume.dealt, dealt);
        Copy(resume.taken, taken);
        LastKiller = resume.lastKiller;
        (DiamondsEarned, DiamondsSpent, CardsBought, BoxesOpened) = (resume.diamondsEarned, resume.diamondsSpent, resume.cardsBought, resume.boxesOpened);
        NoteAssists(resume.assistDamage, resume.gameSpeed);
    }

    private static void Copy<T>(List<T> from, T[] to)
    {
        for (var i = 0; i < to.Length && i < from.Count; i++) to[i] = from[i];
    }

    private static int KindSlot(int monsterKind) => Math.Clamp(monsterKind, 0, MonsterKindCount - 1);
}
