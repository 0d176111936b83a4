using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.EventCenter;
using Game.Framework.Json;
using Game.Framework.Singleton;

namespace Game.Data;

/// <summary>Owns the nine tables and the six save records for the whole process. The first request reads them all;
/// callers change a record in place and then call its save operation.</summary>
public sealed class GameDataMgr : BaseManager<GameDataMgr>
{
    /// <summary>The save version this build writes; start-up resets an older save.</summary>
    public const int SaveVersion = 7;

    public const string MoneyDataFile = "MoneyData";
    public const string PlayerDataFile = "PlayerData";
    public const string RoleDataListFile = "RoleDataList";
    public const string DealDataListFile = "DealDataList";
    public const string SceneDataListFile = "SceneDataList";
    public const string DifficultyDataListFile = "DifficultyDataList";

    /// <summary>The six save files in the order they are read.</summary>
    public static readonly IReadOnlyList<string> SaveFiles =
        [MoneyDataFile, PlayerDataFile, RoleDataListFile, DealDataListFile, SceneDataListFile, DifficultyDataListFile];

    /// <summary>The nine tables in the order they are read.</summary>
    public static readonly IReadOnlyList<string> TableFiles =
        ["MonsterInfo", "RoleInfo", "DealInfo", "SceneInfo", "TreasureInfo", "DifficultyInfo", "GroundInfo", "SceneUpInfo", "BattleShopInfo"];

    public List<MonsterInfo> monsterInfoLise;
    public List<RoleInfo> roleInfoLise;
    public List<DealInfo> dealInfoLise;
    public List<SceneInfo> sceneInfoLise;
    public List<TreasureInfo> treasureInfoList;
    public List<DifficultyInfo> DifficultyInfoList;
    public List<GroundInfo> GroundInfoList;
    public List<SceneUpInfo> sceneUpInfoList;
    public List<BattleShopInfo> battleShopInfoList;
    public MoneyData moneyData;
    public PlayerData playerData;
    public List<DifficultyData> difficultyDataList;
    public List<RoleData> roleDataList;
    public List<DealData> dealDataList;
    public List<SceneData> sceneDataList;
    /// <summary>Member records grouped under their region's sceneId and under their rareId; the lists share the
    /// records of <see cref="roleDataList"/>.</summary>
    public Dictionary<int, List<RoleData>> roleDic = new();

    private readonly Dictionary<string, JsonFileState> saveStates = new();
    private bool runBackupTaken;
    private Action? bringUpToDate;

    /// <exception cref="TableLoadException">A table does not read; no save has been read or written then.</exception>
    /// <exception cref="SaveReadException">A save file exists but cannot be opened; no save has been written.</exception>
    private GameDataMgr()
    {
        monsterInfoLise = Table<MonsterInfo>("MonsterInfo");
        roleInfoLise = Table<RoleInfo>("RoleInfo");
        dealInfoLise = Table<DealInfo>("DealInfo");
        sceneInfoLise = Table<SceneInfo>("SceneInfo");
        treasureInfoList = Table<TreasureInfo>("TreasureInfo");
        DifficultyInfoList = Table<DifficultyInfo>("DifficultyInfo");
        GroundInfoList = Table<GroundInfo>("GroundInfo");
        sceneUpInfoList = Table<SceneUpInfo>("SceneUpInfo");
        battleShopInfoList = Table<BattleShopInfo>("BattleShopInfo");

        FinishSwitch();
        (moneyData, playerData, roleDataList, dealDataList, sceneDataList, difficultyDataList) = LoadSaves();
        DamagedAtStart = SaveFiles.Where(f => saveStates[f] == JsonFileState.Corrupt).Select(f => new DamagedSave(f + ".json",
            JsonMgr.Instance.SetAsideCopyOf(Path.Combine(GameFolders.SaveFolder, f + ".json")), SaveBackups.KeepNewestGoodCopy(f + ".json"))).ToList();
    }

    /// <summary>The save files found damaged when the store was created (their records started from the defaults),
    /// with where each damaged file and the last good copy of it are kept; the player is told at start.</summary>
    public IReadOnlyList<DamagedSave> DamagedAtStart { get; }

    /// <summary>The backup this run took before its first save, or null while none was taken.</summary>
    public string? RunBackup { get; private set; }

    /// <summary>The tables (file names) that hold no row: missing, empty, or a folder in the file's place. The game
    /// cannot be played without any of the nine.</summary>
    public IReadOnlyList<string> EmptyTables()
    {
        int[] rows =
        [
            monsterInfoLise.Count, roleInfoLise.Count, dealInfoLise.Count, sceneInfoLise.Count, treasureInfoList.Count,
            DifficultyInfoList.Count, GroundInfoList.Count, sceneUpInfoList.Count, battleShopInfoList.Count,
        ];
        return TableFiles.Where((_, i) => rows[i] == 0).Select(t => t + ".json").ToList();
    }

    /// <summary>What the store found when it read the save <paramref name="saveFile"/> (one of
    /// <see cref="SaveFiles"/>): a record that is Missing or Corrupt started from its defaults.</summary>
    public JsonFileState GetSaveState(string saveFile) =>
        saveStates.TryGetValue(saveFile, out var state) ? state : throw new ArgumentException($"{saveFile} is not a save file", nameof(saveFile));

    /// <summary>True when at least one save file other than <paramref name="exceptFile"/> was read, so the save as a
    /// whole exists even if that one record is missing or damaged.</summary>
    public bool AnyOtherSaveLoaded(string exceptFile) =>
        saveStates.Any(s => s.Key != exceptFile && s.Value == JsonFileState.Loaded);

    /// <summary>Saves the money record; every shown panel that displays a currency hears of it
    /// (<see cref="E_EventType.E_MoneyChange"/>).</summary>
    /// <summary>No save file held.</summary>
    public static readonly IReadOnlySet<string> NoSavesHeld = new HashSet<string>();

    /// <summary>Save files not written meanwhile: a replay or the daily challenge plays on copies of records, and what
    /// it changes in them is not the player's.</summary>
    public IReadOnlySet<string> HeldSaves { get; set; } = NoSavesHeld;

    /// <summary>Some save file is held: a level playing on records not the player's.</summary>
    public bool SavesHeld => HeldSaves.Count > 0;

    public void SaveMoneyData()
    {
        Save(moneyData, MoneyDataFile);
        EventCenter.Instance.EventTrigger(E_EventType.E_MoneyChange);
    }

    public void SavePlayerData() => Save(playerData, PlayerDataFile);

    /// <summary>Writes each record once into a scratch buffer, keeping nothing, on the worker that read them while the
    /// window opens: each record's written form is then made, and the start's first saves on the main thread no longer
    /// pay for it.</summary>
    public void PrepareWriting()
    {
        foreach (var record in new object[] { moneyData, playerData, roleDataList, dealDataList, sceneDataList, difficultyDataList })
            JsonForm.WriteUtf8(record);
    }

    public void SaveRoleDataList() => Save(roleDataList, RoleDataListFile);

    public void SaveDealDataList() => Save(dealDataList, DealDataListFile);

    public void SaveSceneDataList() => Save(sceneDataList, SceneDataListFile);

    public void SaveDifficultyDataList() => Save(difficultyDataList, DifficultyDataListFile);

    /// <summary>Saves a trade that changed two or more save files: first every record that gained (the credit), then
    /// the one that paid (the spend). A crash between the writes then leaves the player ahead, never behind. Every
    /// spend that touches more than one save file goes through here, and whatever writes the saves (now or later,
    /// on another thread) must land them in this order.</summary>
    /// <param name="spentFile">The save file (one of <see cref="SaveFiles"/>) of the record that paid.</param>
    /// <param name="creditedFiles">The save files of the records that gained, written in this order.</param>
    public void SaveTrade(string spentFile, params ReadOnlySpan<string> creditedFiles)
    {
        foreach (var credited in creditedFiles) SaveFile(credited);
        SaveFile(spentFile);
    }

    private void SaveFile(string saveFile)
    {
        switch (saveFile)
        {
            case MoneyDataFile:
                SaveMoneyData();
                break;
            case PlayerDataFile:
                SavePlayerData();
                break;
            case RoleDataListFile:
                SaveRoleDataList();
                break;
            case DealDataListFile:
                SaveDealDataList();
                break;
            case SceneDataListFile:
                SaveSceneDataList();
                break;
            case DifficultyDataListFile:
                SaveDifficultyDataList();
                break;
            default:
                throw new ArgumentException($"{saveFile} is not a save file", nameof(saveFile));
        }
    }

    /// <summary>Sets start-up's bring-up of the records (new members, the day's rewards, the role dictionary), which
    /// the login scene owns; the game installs it at start so that a screen that reloads the saves need not reach
    /// into the login scene.</summary>
    public void UseBringUpToDate(Action bringUp) => bringUpToDate = bringUp;

    /// <summary>Runs start-up's bring-up on the records, as after <see cref="ReloadSaves"/>; without one installed the
    /// records stay as read (logged).</summary>
    public void BringUpToDate()
    {
        if (bringUpToDate == null) Log.Warning("存档整理尚未接入，重新读取的存档保持原样");
        else bringUpToDate();
    }

    /// <summary>Reads the six save files again, as after an import: the records are new objects (and the role
    /// dictionary is empty), so start-up's bring-up must run again before they are used.</summary>
    /// <exception cref="SaveReadException">A save file exists but cannot be opened; the records are unchanged.</exception>
    public void ReloadSaves()
    {
        JsonMgr.Instance.FlushSaves();
        FinishSwitch();
        (moneyData, playerData, roleDataList, dealDataList, sceneDataList, difficultyDataList) = LoadSaves();
        roleDic.Clear();
    }

    /// <summary>Copies the save set as it is on disk into a backup named with <paramref name="suffix"/> (see
    /// <see cref="SaveBackups"/>); it also serves as this run's backup. The folder, or null when there was nothing to
    /// copy or the copy failed.</summary>
    public string? BackUpSaves(string suffix)
    {
        runBackupTaken = true;
        JsonMgr.Instance.FlushSaves();
        return RunBackup = SaveBackups.BackUp(suffix);
    }

    /// <summary>Appends every member record to the list of its sceneId.</summary>
    public void PopulateRoleDicSceneId()
    {
        foreach (var role in roleDataList) GroupUnder(role.sceneId, role);
    }

    /// <summary>Appends every member record to the list of its rareId.</summary>
    public void PopulateRoleDicRareId()
    {
        foreach (var role in roleDataList) GroupUnder(role.rareId, role);
    }

    private void GroupUnder(int key, RoleData role)
    {
        if (!roleDic.TryGetValue(key, out var list)) roleDic.Add(key, list = new List<RoleData>());
        list.Add(role);
    }

    private static List<T> Table<T>(string fileName)
    {
        try
        {
            return JsonMgr.Instance.LoadData<List<T>>(fileName, true);
        }
        catch (JsonReadException e)
        {
            throw new TableLoadException(e);
        }
    }

    // An import or a restore killed midway is finished (or dropped, when it had not reached its journal) before any
    // save is read, so the records never come from a mix of two sets.
    private static void FinishSwitch()
    {
        var folder = GameFolders.SaveFolder;
        try
        {
            if (FileSetSwitch.Finish(folder)) Log.Warning($"上次未完成的存档替换已在 {folder} 中完成");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveReadException(Path.Combine(folder, FileSetSwitch.JournalName), $"the save set could not be switched: {e.Message}");
        }
    }

    private (MoneyData, PlayerData, List<RoleData>, List<DealData>, List<SceneData>, List<DifficultyData>) LoadSaves() =>
    (
        Load<MoneyData>(MoneyDataFile),
        Load<PlayerData>(PlayerDataFile),
        Load<List<RoleData>>(RoleDataListFile),
        Load<List<DealData>>(DealDataListFile),
        Load<List<SceneData>>(SceneDataListFile),
        Load<List<DifficultyData>>(DifficultyDataListFile)
    );

    private T Load<T>(string fileName) where T : class, new()
    {
        var value = JsonMgr.Instance.LoadData<T>(fileName, false, out var state);
        saveStates[fileName] = state;
        return value;
    }

    // The first save of a run copies the set as the previous run left it, so a run that goes wrong can be undone: the
    // copy is made in the writes' order, ahead of this first write, off the frame.
    private void Save(object data, string fileName)
    {
        if (HeldSaves.Contains(fileName)) return;
        if (!runBackupTaken)
        {
            runBackupTaken = true;
            JsonMgr.Instance.AfterSavesSoFar(TakeRunBackup);
        }

        JsonMgr.Instance.SaveData(data, fileName);
    }

    private void TakeRunBackup()
    {
        var folder = RunBackup = SaveBackups.BackUp();
        if (folder != null) Log.Info($"本次运行的第一次存档前，已备份存档到 {folder}");
    }
}
