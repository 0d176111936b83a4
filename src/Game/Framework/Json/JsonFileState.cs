namespace Game.Framework.Json;

/// <summary>What reading a save file found.</summary>
public enum JsonFileState
{
    /// <summary>No file: the record starts from its defaults (a first start).</summary>
    Missing,
    /// <summary>The file was read.</summary>
    Loaded,
    /// <summary>The file was unreadable or broken; it was moved aside and the record starts from its defaults.</summary>
    Corrupt,
}
