namespace Game.BattleScene.Daily;

/// <summary>The counted attempt of one day: how it ended and the replay it was saved with.</summary>
public class DailyResult
{
    /// <summary>The day's key ("yyyyMMdd" as a number).</summary>
    public int day;
    public bool won;
    /// <summary>Grounds reached.</summary>
    public int ground;
    /// <summary>Ticks the level took to its result.</summary>
    public int ticks;
    /// <summary>The replay's file name in the replay folder, or empty when it could not be written.</summary>
    public string replay = "";

    /// <summary>Better: won before lost, then further, then faster.</summary>
    public bool IsBetterThan(DailyResult other) =>
        won != other.won ? won : ground != other.ground ? ground > other.ground : ticks < other.ticks;
}
