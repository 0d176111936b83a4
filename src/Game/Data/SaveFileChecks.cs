using Game.Framework.Json;

namespace Game.Data;

/// <summary>How each of the six save files is read, to check a copy of one (in a backup, a zip) without loading it:
/// a copy that passes is read by start-up as it is.</summary>
public static class SaveFileChecks
{
    /// <summary>The parser of each save file by its file name (with ".json"), in the order the saves are read; each
    /// throws <see cref="JsonReadException"/> for bytes start-up would set aside.</summary>
    public static readonly IReadOnlyDictionary<string, Func<byte[], object>> ByFileName = new Dictionary<string, Func<byte[], object>>(StringComparer.Ordinal)
    {
        [GameDataMgr.MoneyDataFile + ".json"] = JsonMgr.ParseSave<MoneyData>,
        [GameDataMgr.PlayerDataFile + ".json"] = JsonMgr.ParseSave<PlayerData>,
        [GameDataMgr.RoleDataListFile + ".json"] = JsonMgr.ParseSave<List<RoleData>>,
        [GameDataMgr.DealDataListFile + ".json"] = JsonMgr.ParseSave<List<DealData>>,
        [GameDataMgr.SceneDataListFile + ".json"] = JsonMgr.ParseSave<List<SceneData>>,
        [GameDataMgr.DifficultyDataListFile + ".json"] = JsonMgr.ParseSave<List<DifficultyData>>,
    };

    /// <summary>The record in the save file at <paramref name="path"/>, read as the save <paramref name="fileName"/>;
    /// null when it is missing, cannot be opened or does not read.</summary>
    public static object? Read(string fileName, string path)
    {
        try
        {
            return File.Exists(path) ? ByFileName[fileName](File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is JsonReadException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
