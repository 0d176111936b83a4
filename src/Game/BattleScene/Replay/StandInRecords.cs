using Game.Data;
using Game.Settings;

namespace Game.BattleScene.Replay;

/// <summary>Records a level plays on in place of the player's (a replay's as recorded, the daily challenge's fixed
/// ones): while they stand in, the player's are kept aside and the save files they would overwrite are held, and
/// <see cref="End"/> puts the player's back. The assist settings and the key bindings may stand in too.</summary>
public sealed class StandInRecords(PlayerData player, List<RoleData> roles, List<DifficultyData> difficulties, int difficulty,
    IReadOnlySet<string> heldFiles, (int AssistDamage, int GameSpeed, Dictionary<string, string[]> Keys)? settingsToo = null)
{
    /// <summary>The save files of the records that stand in.</summary>
    public static readonly IReadOnlySet<string> RecordFiles = new HashSet<string>
    {
        GameDataMgr.PlayerDataFile, GameDataMgr.RoleDataListFile, GameDataMgr.DifficultyDataListFile,
    };

    private (PlayerData Player, List<RoleData> Roles, List<DifficultyData> Difficulties, int Assist, int Speed)? kept;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool Standing => kept != null;

    /// <summary>Copies of the records take the player's place, the chosen difficulty selected.</summary>
    public void Begin()
    {
        if (kept != null) return;
        var data = GameDataMgr.Instance;
        var settings = SettingsMgr.Instance.Settings;
        kept = (data.playerData, data.roleDataList, data.difficultyDataList, settings.assistDamage, settings.gameSpeed);
        data.HeldSaves = heldFiles;
        data.playerData = ReplayStore.Copy(player);
        data.roleDataList = ReplayStore.Copy(roles);
        data.difficultyDataList = ReplayStore.Copy(difficulties);
        data.difficultyDataList[0].nowId = difficulty;
        if (settingsToo is not { } given) return;
        settings.assistDamage = given.AssistDamage;
        settings.gameSpeed = given.GameSpeed;
        SettingsMgr.Instance.UseKeys(given.Keys);
    }

    /// <summary>The player's records and settings come back and the saves are written again.</summary>
    public void End()
    {
        if (kept is not { } was) return;
        kept = null;
        var data = GameDataMgr.Instance;
        data.playerData = was.Player;
        data.roleDataList = was.Roles;
        data.difficultyDataList = was.Difficulties;
        data.HeldSaves = GameDataMgr.NoSavesHeld;
        var settings = SettingsMgr.Instance.Settings;
        settings.assistDamage = was.Assist;
        settings.gameSpeed = was.Speed;
        // Whatever the level's recorded clicks changed in the settings, and the recorded keys, give way to the
        // player's file.
        if (settingsToo != null) SettingsMgr.Instance.Reload();
    }
}
