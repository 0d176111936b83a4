namespace Game.Data;

/// <summary>A save file that start-up found damaged: its record started from the defaults.</summary>
/// <param name="File">The save's file name, with ".json".</param>
/// <param name="KeptAs">Where the damaged file was moved aside, or null when it could not be.</param>
/// <param name="GoodBackup">The newest backup holding a copy of it that reads (kept for good), or null.</param>
public sealed record DamagedSave(string File, string? KeptAs, string? GoodBackup);
