namespace Game.Content.Sound;

/// <summary>A filter on one note whose cutoff glides (exponentially) from <see cref="From"/> to <see cref="To"/> Hz over
/// the note.</summary>
public readonly record struct FilterSweep(FilterKind Kind, float From, float To, float Q = 0.707f);
