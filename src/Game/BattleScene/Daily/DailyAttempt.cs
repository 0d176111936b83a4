using Game.BattleScene.Replay;

namespace Game.BattleScene.Daily;

/// <summary>A daily challenge being played: its day, whether it is the day's counted attempt (else practice), and the
/// fixed records it plays on.</summary>
public sealed class DailyAttempt(int day, bool counted, StandInRecords records)
{
    public int Day { get; } = day;

    public bool Counted { get; } = counted;

    public StandInRecords Records { get; } = records;

    /// <summary>Set once its result was taken.</summary>
    public bool Finished { get; set; }
}
