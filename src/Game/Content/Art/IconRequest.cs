namespace Game.Content.Art;

/// <summary>What is known about a sprite asked for by name: its key, and from the table row that names it the row's
/// display name, rarity id, table and difficulty. The recipe is chosen from all of it.</summary>
public sealed record IconRequest(string Key, string? Name = null, int RareId = 0, string? Table = null, int Difficulty = -1);
