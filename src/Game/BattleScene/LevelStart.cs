namespace Game.BattleScene;

/// <summary>How a level is to repeat: the seed of its draws (none: drawn afresh from the shared generator), the clock
/// it begins at (none: the clock as it reads), and whether its spawn places and boxes come from the seed (a seeded
/// level) or from the clock (normal play; a replay of normal play gives the seed and clock it was recorded
/// with).</summary>
public sealed record LevelStart(int? Seed, DateTime? Clock = null, bool SeededDraws = true)
{
    /// <summary>Normal play.</summary>
    public static readonly LevelStart Unseeded = new((int?)null, SeededDraws: false);
}
