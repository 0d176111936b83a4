using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Json;
using Game.Framework.UI;
using Game.LoginScene.UI;
using Game.Settings;
using Game.StoreSDK;

namespace Game.LoginScene;

/// <summary>Starts the game from the "Main" object of the login scene: brings the save up to date with the tables and
/// the save version, applies the first-run preset and the daily reset, and opens the consent or the login screen.
/// It also holds the tester presets that the account adapter applies.</summary>
public sealed class Main : Behaviour
{
    /// <summary>The save version this build writes; an older save is reset.</summary>
    public const int GameVersion = GameDataMgr.SaveVersion;

    /// <summary>Members 0 to 29 are unlocked from the start; the six after them come from the star exchange.</summary>
    public const int StartingMemberCount = 30;

    private static readonly int[] StarterDeck = [1, 2, 18, 19, 24, 25, 27, 28, 30, 31, 32, 37, 38, 43, 44];
    private static readonly int[] PetDeck = [1, 2, 21, 22, 24, 25, 30, 31, 32, 33, 34, 36, 37, 38, 44];

    private List<RoleData> roleDataLise = null!;
    private int roleInfoLiseCount;
    private List<SceneData> sceneDataLise = null!;
    private int sceneInfoLiseCount;
    private List<DifficultyData> difficultyDataList = null!;
    private int difficultyInfoListCount;
    private DateTime dateTime;
    private MoneyData moneyData = null!;
    private PlayerData playerDate = null!;

    /// <summary>The preset decks of a first run, by name, in the order they are put in.</summary>
    public static IReadOnlyList<(string Name, int[] Cards)> PresetDecks { get; } =
    [
        ("初始套牌", StarterDeck),
        ("宝箱鹿", Enumerable.Range(15, 15).ToArray()),
        ("宠物鹿", PetDeck),
        ("自定义1", StarterDeck),
        ("自定义2", StarterDeck),
        ("自定义3", StarterDeck),
    ];

    private static GameDataMgr Data => GameDataMgr.Instance;

    protected override void Awake()
    {
        InitGameDate();
        SettingsMgr.Instance.Apply();
        MenuFocus.EnsureRunning();
        StackUiCamera();
        BackstageDateDay();
        StoreCoreOptionsMgr.Instance.Connect(new LoginSceneHooks());
        // Built now, so the first frame already shows it.
        if (PrivacyConsent.IsAccepted) UIMgr.Instance.ShowPanel<LoginPanel>(E_UILayer.Middle, isSync: true);
        else UIMgr.Instance.ShowPanel<PrivacyPanel>(E_UILayer.Middle, isSync: true);
        // A save set aside is progress the player has to hear about, with the way back to it.
        if (Data.DamagedAtStart.Count > 0)
            UIMgr.Instance.ShowPanel<TipLongPanel>(E_UILayer.System, panel => panel.ChangeInfo(SaveTexts.NoticeOf(Data.DamagedAtStart), SaveTexts.DamagedTitle));
    }

    /// <summary>Brings the store's records up to date as start-up does, without opening any screen: a start straight
    /// into a battle, a save set just imported. Its holder is inactive, so its wake opens no screen.</summary>
    public static void BringSaveUpToDate()
    {
        var holder = new SceneObject(LoginSceneHooks.MainObjectName);
        holder.SetActive(false);
        holder.AddComponent<Main>().InitGameDate();
        GameEngine.Current.World.DestroyImmediate(holder);
    }

    /// <summary>Draws the panels over the 3D view: the UI camera joins the main camera's overlay stack.</summary>
    public static void StackUiCamera()
    {
        var uiCamera = UIMgr.Instance.uiCamera;
        var main = Camera.Main;
        if (uiCamera == null || main == null || main == uiCamera || main.Stack.Contains(uiCamera)) return;
        main.Stack.Add(uiCamera);
    }

    /// <summary>Wipes the save and builds it again as on a first run (tester accounts). The player record keeps
    /// version 0, so the next start resets again before login.</summary>
    public void ClearDate()
    {
        Log.Info("新的测试账号，先初始化数据");
        var backup = Data.BackUpSaves("-tester");
        if (backup != null) Log.Warning($"测试账号清空存档前，已把整套存档备份到 {backup}");
        Data.moneyData = new MoneyData();
        Data.playerData = new PlayerData();
        playerDate = Data.playerData;
        StartAfresh();
        GrowAndPreset();
        BuildRoleDic();
    }

    public void CreateBasicAccount()
    {
        RaiseMembers(3);
        UnlockDifficulties(difficultyInfoListCount / 4);
        SetPlayer(20, 290, 2900, 2400);
        GetMoney(1000);
        Data.moneyData.SetCourse(false);
    }

    public void CreateIntermediateAccount()
    {
        RaiseMembers(10);
        for (var i = 0; i < sceneInfoLiseCount; i++) Data.sceneDataList[i].isUnlock = true;
        Data.SaveSceneDataList();
        UnlockDifficulties(difficultyInfoListCount / 2);
        SetPlayer(50, 590, 5900, 5400);
        GetMoney(3000);
        Data.moneyData.SetCourse(false);
    }

    public void CreateAdvancedAccount()
    {
        RaiseMembers(50);
        for (var i = 0; i < sceneInfoLiseCount; i++)
        {
            var region = Data.sceneDataList[i];
            region.isUnlock = true;
            region.sceneUpInfoId = 33;
            region.rareId3 = 4;
            region.rareId2 = 20;
            region.rareId1 = 76;
        }

        Data.SaveSceneDataList();
        UnlockDifficulties(difficultyInfoListCount);
        GetMoney(9000);
        Data.moneyData.goldTicket += 9000;
        Data.playerData.rare3Sell += 360;
        Data.playerData.rare2Sell += 180;
        SetPlayer(100, 1090, 10900, 10400);
        Data.moneyData.SetCourse(false);
    }

    /// <summary>Brings the save up to date with the tables and the save version (also for a start straight into a
    /// battle, which skips the login screen).</summary>
    public void InitGameDate()
    {
        var data = Data;
        playerDate = data.playerData;
        var reset = SetGameVersion(GameVersion);
        if (!reset) KeepSaveWithoutMoneyRecord();
        PlayableStats.HoldAndSave(data);
        GrowAndPreset();
        if (!reset) GiveBackPresetDecks();
        BuildRoleDic();
    }

    /// <summary>Resets the save when it is older than <paramref name="gameVersion"/>; true when it did.</summary>
    private bool SetGameVersion(int gameVersion)
    {
        var data = Data;
        if (data.playerData.gameVersion >= gameVersion) return false;

        // A lost player record (unreadable or gone) says nothing about the other records; while any of them was
        // read, it is this save's, so it is kept and only the player record starts again.
        if (data.GetSaveState(GameDataMgr.PlayerDataFile) != JsonFileState.Loaded && data.AnyOtherSaveLoaded(GameDataMgr.PlayerDataFile)
            && !InterruptedFirstRun(data))
        {
            Log.Warning($"玩家存档丢失或损坏，保留其余存档，只重建玩家数据（版本 {gameVersion}）");
            data.playerData.gameVersion = gameVersion;
            // The rebuilt record lost the day of the last start. A backup taken earlier today shows the day was
            // started, so its reward and counters are not given again.
            var now = GameEngine.Current.Clock.Now;
            if (SaveBackups.AnyTakenOn(now, data.RunBackup)) data.playerData.dateDay = DayKey.Of(now);
            data.SavePlayerData();
            return false;
        }

        var backup = data.BackUpSaves("-reset");
        if (backup != null) Log.Warning($"存档版本 {data.playerData.gameVersion} 低于 {gameVersion}，重置存档前已把整套存档备份到 {backup}");
        data.moneyData = new MoneyData();
        data.playerData = new PlayerData { gameVersion = gameVersion };
        playerDate = data.playerData;
        StartAfresh();
        return true;
    }

    // The currency record goes first, with its first-run flag still set, then the emptied lists, and the player record
    // with its version last. A kill before that last write leaves the old version, and the next start resets again; a
    // kill after it leaves empty lists and the flag, and the next start applies the whole first-run preset to them.
    private static void StartAfresh()
    {
        var data = Data;
        data.SaveMoneyData();
        EmptyLists();
        data.SaveSceneDataList();
        data.SaveRoleDataList();
        data.SaveDifficultyDataList();
        data.SaveDealDataList();
        data.SavePlayerData();
    }

    // A currency record read with its first-run flag set belongs to a reset or first start that never finished: the
    // records beside it hold nothing of the player's.
    private static bool InterruptedFirstRun(GameDataMgr data) =>
        data.GetSaveState(GameDataMgr.MoneyDataFile) == JsonFileState.Loaded && data.moneyData.isFirst;

    // A current save whose currency record was lost starts that record from its defaults, isFirst included; the
    // first-run preset would then overwrite the members and decks the player already has.
    private void KeepSaveWithoutMoneyRecord()
    {
        var data = Data;
        if (data.GetSaveState(GameDataMgr.MoneyDataFile) == JsonFileState.Loaded || !data.moneyData.isFirst) return;
        Log.Warning("货币存档丢失或损坏，已重建货币数据，不再重复首次进入的初始化");
        data.moneyData.isFirst = false;
        data.SaveMoneyData();
    }

    // A rebuilt player record has no decks, nor has one whose decks were emptied by hand (no screen removes a
    // deck); the preset decks let the player into battle again. Decks the player had are lost with the record,
    // the members are not touched.
    private void GiveBackPresetDecks()
    {
        if (playerDate.deckDict.Count > 0) return;
        PutPresetDecks();
        Data.SavePlayerData();
    }

    private static void EmptyLists()
    {
        var data = Data;
        data.difficultyDataList.Clear();
        data.roleDataList.Clear();
        data.dealDataList.Clear();
        data.sceneDataList.Clear();
    }

    private void GrowAndPreset()
    {
        InitScene();
        InitRole();
        InitDifficulty();
        InitDeal();
        InitInfo();
    }

    private static void BuildRoleDic()
    {
        var data = Data;
        data.roleDic.Clear();
        data.PopulateRoleDicSceneId();
        data.PopulateRoleDicRareId();
    }

    private void InitScene()
    {
        var data = Data;
        sceneDataLise = data.sceneDataList;
        sceneInfoLiseCount = data.sceneInfoLise.Count;
        while (sceneDataLise.Count < sceneInfoLiseCount) sceneDataLise.Add(new SceneData(sceneDataLise.Count));
        for (var i = 0; i < sceneInfoLiseCount; i++) sceneDataLise[i].ChageData(i);
        data.SaveSceneDataList();
    }

    private void InitRole()
    {
        var data = Data;
        roleDataLise = data.roleDataList;
        roleInfoLiseCount = data.roleInfoLise.Count;
        while (roleDataLise.Count < roleInfoLiseCount) roleDataLise.Add(new RoleData(roleDataLise.Count));
        for (var i = 0; i < roleInfoLiseCount; i++) roleDataLise[i].ChageData(i);
        for (var i = 0; i < Math.Min(StartingMemberCount, roleDataLise.Count); i++) roleDataLise[i].isUnlocked = true;
        data.SaveRoleDataList();
    }

    private void InitDifficulty()
    {
        var data = Data;
        difficultyDataList = data.difficultyDataList;
        difficultyInfoListCount = data.DifficultyInfoList.Count;
        while (difficultyDataList.Count < difficultyInfoListCount) difficultyDataList.Add(new DifficultyData(difficultyDataList.Count));
        for (var i = 0; i < difficultyInfoListCount; i++) difficultyDataList[i].ChageData(i);
        if (difficultyDataList.Count > 0) difficultyDataList[0].isUnlocked = true;
        data.SaveDifficultyDataList();
    }

    private static void InitDeal()
    {
        var data = Data;
        var deals = data.dealDataList;
        var count = data.dealInfoLise.Count;
        while (deals.Count < count) deals.Add(new DealData(deals.Count));
        for (var i = 0; i < count; i++) deals[i].ChageData(i);
        data.SaveDealDataList();
        if (deals.Count == 0 || !deals[0].isFirst) return;
        deals[0].isFirst = false;
        for (var i = 0; i < count; i++) deals[i].SetInitNum();
        data.SaveDealDataList();
    }

    /// <summary>The first-run preset, while the currency record says the run is the first.</summary>
    private void InitInfo()
    {
        var data = Data;
        if (!data.moneyData.isFirst) return;
        if (sceneDataLise.Count > 0) sceneDataLise[0].isUnlock = true;
        data.SaveSceneDataList();
        if (roleDataLise.Count > 0) roleDataLise[0].num = 99;
        for (var i = 1; i <= 4 && i < roleDataLise.Count; i++) roleDataLise[i].num = 0;
        PutPresetDecks();
        SetPlayer(20, 290, 2900, 2400);
        data.SaveRoleDataList();
        data.SavePlayerData();
        data.moneyData.isFirst = false;
        data.moneyData.SetCourse(true);
    }

    private void PutPresetDecks()
    {
        foreach (var (name, cards) in PresetDecks) playerDate.deckDict[name] = new DeckData(name, 0, cards);
    }

    private void SetPlayer(int level, int atk, int hp, int upExp)
    {
        var player = Data.playerData;
        player.level = level;
        player.atk = atk;
        player.hp = hp;
        player.upExp = upExp;
        Data.SavePlayerData();
    }

    private static void GetMoney(int money)
    {
        var record = Data.moneyData;
        record.money += money;
        record.key += money;
        record.ticket += money;
        Data.SaveMoneyData();
    }

    /// <summary>The daily reset: a new day (any change of the date, also a clock set back) arms the daily reward.</summary>
    private void BackstageDateDay()
    {
        dateTime = GameEngine.Current.Clock.Now;
        moneyData = Data.moneyData;
        var today = DayKey.Of(dateTime);
        if (today == Data.playerData.dateDay) return;
        Data.playerData.dateDay = today;
        moneyData.isFocusDay = true;
        Data.SaveMoneyData();
        Data.SavePlayerData();
    }

    private void RaiseMembers(int add)
    {
        for (var i = 0; i < roleInfoLiseCount; i++)
        {
            roleDataLise[i].isUnlocked = true;
            roleDataLise[i].num += add;
        }

        Data.SaveRoleDataList();
    }

    private void UnlockDifficulties(int count)
    {
        for (var i = 0; i < count; i++) difficultyDataList[i].isUnlocked = true;
        Data.SaveDifficultyDataList();
    }
}
