namespace Game.BattleScene;

/// <summary>How a level is to repeat: the seed of its draws (none: drawn afresh, spawn places and boxes from the
/// clock) and the clock it begins at (none: the clock as it reads).</summary>
public sealed record LevelStart(int? Seed, DateTime? Clock = null)
{
    /// <summary>Normal play.</summary>
    public static readonly LevelStart Unseeded = new((int?)null);
}
