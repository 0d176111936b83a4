/*
 * Checks what start-up does to the save files: the first-run preset, the version reset, repair of
 * lost or damaged records, the daily reward, the tester presets, and the consent screen. A typical
 * test calls Start, changes records through Data or writes raw JSON into the save folder, then
 * calls Restart to read the same folder with fresh managers. Changes made through Data reach the
 * next start only after the matching Save call. The clock is set by the test, so dates and backup
 * names are exact.
 */
using Engine.Core;
using Game.CultivateScene.UI;
using Game.Data;
using Game.LoginScene;
using Game.LoginScene.UI;
using Game.StoreSDK;

namespace Game.Tests.LoginScene;

public sealed class StartUpTests : LoginSceneFixture
{
    /// <summary>
    /// The clock's day as year, month and day digits, the form of PlayerData.dateDay; adding 1
    /// gives the next day only because the month does not end there.
    /// </summary>
    private const int TodayKey = 20261223;

    [Fact]
    public void A_first_start_writes_the_preset_save()
    {
        Start();
        Run();

        // Load parses the file again rather than looking at the records in memory, so these checks
        // prove that the preset was written.
        var money = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        Assert.Equal((1400L, 100, 100), (money.money, money.key, money.ticket));
        Assert.False(money.isFirst);
        Assert.True(money.isFocusDay);
        Assert.True(money.isFirstCultivate && money.isFirstSceneUnlock && money.isFirstRole && money.isFirstRoleUp && money.isFirstSceneUp
                    && money.isFirstStarDeal && money.isFirstChangeBattle && money.isFirstCollect && money.isFirstSetDeal && money.isAllDifficultyPanel);

        var player = Load<PlayerData>(GameDataMgr.PlayerDataFile);
        Assert.Equal((7, 20, 290, 2900, 0, 2400, TodayKey), (player.gameVersion, player.level, player.atk, player.hp, player.exp, player.upExp, player.dateDay));
        Assert.Equal(["初始套牌", "宝箱鹿", "宠物鹿", "自定义1", "自定义2", "自定义3"], player.deckDict.Keys);
        Assert.All(player.deckDict.Values, deck => Assert.Equal(15, deck.cardIdList.Count));
        // Range takes a start and a count, so this is the ids 15 to 29, the fifteen cards a deck
        // must hold.
        Assert.Equal(Enumerable.Range(15, 15), player.deckDict["宝箱鹿"].cardIdList);
        Assert.Equal([1, 2, 21, 22, 24, 25, 30, 31, 32, 33, 34, 36, 37, 38, 44], player.deckDict["宠物鹿"].cardIdList);
        Assert.Equal(player.deckDict["初始套牌"].cardIdList, player.deckDict["自定义3"].cardIdList);

        var roles = Load<List<RoleData>>(GameDataMgr.RoleDataListFile);
        Assert.Equal(Data.roleInfoLise.Count, roles.Count);
        Assert.Equal(99, roles[0].num);
        Assert.All(roles.Take(30), r => Assert.True(r.isUnlocked));
        Assert.All(roles.Skip(30), r => Assert.False(r.isUnlocked));
        Assert.All(roles.Skip(1), r => Assert.Equal(0, r.num));

        var regions = Load<List<SceneData>>(GameDataMgr.SceneDataListFile);
        Assert.Equal([true, false, false], regions.Select(r => r.isUnlock).Take(3));
        var difficulties = Load<List<DifficultyData>>(GameDataMgr.DifficultyDataListFile);
        Assert.True(difficulties[0].isUnlocked);
        Assert.All(difficulties.Skip(1), d => Assert.False(d.isUnlocked));
        var deals = Load<List<DealData>>(GameDataMgr.DealDataListFile);
        Assert.False(deals[0].isFirst);
        Assert.All(deals, d => Assert.Equal(d.initNum, d.nowNum));

        // The role dictionary groups the members by region and by rarity.
        Assert.Equal(roles.Count(r => r.sceneId == 0), Data.roleDic[0].Count);
        // Regions and rarities share one dictionary, told apart only by their numbers: 0 is a
        // region here and 10003 a rarity. A region id equal to a rarity id would merge two groups.
        Assert.Equal(roles.Count(r => r.rareId == 10003), Data.roleDic[10003].Count);
        Assert.Equal(60, GameEngine.Current.Time.TargetFrameRate);
        Assert.Contains(global::Game.Framework.UI.UIMgr.Instance.uiCamera!, global::Engine.Rendering.Camera.Main!.Stack);
        Assert.Equal(0.05f, global::Game.Framework.Music.MusicMgr.Instance.bkMusicValue);
        AssertNoErrors();
    }

    private sealed class KilledException : Exception;

    // A process killed after its first `writes` save writes: every later write is refused before it lands.
    private void StartKilledAfter(int writes)
    {
        // The hook throws before the write it was called for. With writes = 0 the very first write
        // is refused; with writes = 3 three land and the fourth throws. The exception leaves
        // Restart halfway, and swallowing it leaves the folder just as a killed process would. The
        // next Restart brings fresh managers, so the hook does not outlive this start.
        var done = 0;
        try
        {
            Restart(beforeStart: () => Game.Framework.Json.JsonMgr.Instance.BeforeReplace = _ =>
            {
                if (++done > writes) throw new KilledException();
            });
        }
        catch (KilledException)
        {
        }
    }

    /// <summary>
    /// Reads the raw text of each save file, so two sets are equal only if they match character for
    /// character. A missing file makes the read throw, so taking the set also proves that it is
    /// complete.
    /// </summary>
    private Dictionary<string, string> SaveSet() => GameDataMgr.SaveFiles.ToDictionary(f => f, ReadSave);

    private void ForgetTheSave()
    {
        // Deleting the whole folder also removes backups and settings left by the previous round.
        // It has to be created again at once, because the fixture keeps using the same path and
        // deletes it at the end.
        Directory.Delete(SaveFolder, recursive: true);
        Directory.CreateDirectory(SaveFolder);
    }

    private const string OldPlayer = """{"gameVersion":6,"level":80,"exp":900,"deckDict":{}}""";

    private void WriteOldSave()
    {
        // The records hold progress that the first-run state lacks, such as 12 of member 1 and an
        // unlocked second region, so anything that survives the reset shows up in the comparison.
        // No deal list is written, which makes the old set an incomplete one.
        WriteSave(GameDataMgr.PlayerDataFile, OldPlayer);
        WriteSave(GameDataMgr.MoneyDataFile, """{"money":99999,"isFirst":false}""");
        WriteSave(GameDataMgr.RoleDataListFile, """[{"id":0,"num":7,"isUnlocked":true},{"id":1,"num":12,"isUnlocked":true},{"id":7,"num":5}]""");
        WriteSave(GameDataMgr.SceneDataListFile, """[{"id":0,"isUnlock":true},{"id":1,"isUnlock":true}]""");
        WriteSave(GameDataMgr.DifficultyDataListFile, """[{"id":0,"isUnlocked":true},{"id":1,"isUnlocked":true}]""");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_start_or_a_version_reset_killed_after_any_of_its_writes_and_again_in_the_next_start_still_reaches_the_full_first_run_state(bool oldSave)
    {
        var writes = 0;
        // An undisturbed first start gives both the expected files and the number of writes, which
        // sets the range of kill points below. The count follows the code, so a new save step is
        // covered without a change here.
        Restart(beforeStart: () => Game.Framework.Json.JsonMgr.Instance.BeforeReplace = _ => writes++);
        var firstRun = SaveSet();
        Assert.True(writes > 10, $"a first start writes {writes} times");

        var kills = 0;
        for (var first = 0; first < writes; first++)
        {
            // The second kill comes early and late in the start that follows.
            foreach (var second in new[] { -1, 0, writes - 1 })
            {
                ForgetTheSave();
                if (oldSave) WriteOldSave();
                StartKilledAfter(first);
                kills++;
                if (second >= 0)
                {
                    StartKilledAfter(second);
                    kills++;
                }

                Restart();

                // The last start runs to its end on the same clock, so even the stored day must
                // equal that of the undisturbed run.
                Assert.Equal(firstRun, SaveSet());
            }
        }

        // Each value of first adds 1 + 2 + 2 = 5 to the count, so 80 needs at least 16 writes. The
        // limit guards against the loops shrinking to next to nothing unnoticed.
        Assert.True(kills >= 80, $"{kills} kills");
    }

    [Fact]
    public void A_save_of_version_6_is_reset_whatever_it_held()
    {
        // The stored day is already the clock's day, so a reward armed at the end must come from
        // the reset and not from a change of day.
        WriteSave(GameDataMgr.PlayerDataFile, """{"gameVersion":6,"level":80,"atk":999,"dateDay":20261223,"deckDict":{}}""");
        WriteSave(GameDataMgr.MoneyDataFile, """{"money":99999,"key":5,"isFirst":false,"isFocusDay":false}""");
        WriteSave(GameDataMgr.RoleDataListFile, """[{"id":0,"num":7,"isUnlocked":true},{"id":1,"num":12,"isUnlocked":true}]""");

        Start();

        Assert.Equal((7, 20, 290), (Data.playerData.gameVersion, Data.playerData.level, Data.playerData.atk));
        Assert.Equal((1400L, 100), (Data.moneyData.money, Data.moneyData.key));
        Assert.Equal((99, 0), (Data.roleDataList[0].num, Data.roleDataList[1].num));
        Assert.Equal(6, Data.playerData.deckDict.Count);
        Assert.True(Data.moneyData.isFocusDay);
    }

    /// <summary>
    /// The number is the version the log line must name: a record without the field reads as 0, and
    /// a negative version is reported as it stands and still counts as below 7.
    /// </summary>
    [Theory]
    [InlineData("""{"gameVersion":6,"level":80,"exp":500,"deckDict":{}}""", 6)]
    [InlineData("""{"level":80,"exp":500,"deckDict":{}}""", 0)]
    [InlineData("""{"gameVersion":-40,"level":80,"exp":500}""", -40)]
    public void Before_a_version_reset_the_whole_save_set_is_backed_up_with_one_log_line(string player, int version)
    {
        WriteSave(GameDataMgr.PlayerDataFile, player);
        WriteSave(GameDataMgr.MoneyDataFile, """{"money":99999,"key":5,"isFirst":false}""");
        WriteSave(GameDataMgr.DifficultyDataListFile, """[{"id":0,"isUnlocked":true},{"id":1,"isUnlocked":true}]""");

        Start();

        Assert.Equal(20, Data.playerData.level);
        // The folder name is the clock's date and time followed by the reason, here 10:30:00 and
        // reset.
        var backup = Path.Combine(SaveFolder, SaveBackups.FolderName, "20261223-103000-reset");
        Assert.Equal(player, File.ReadAllText(Path.Combine(backup, GameDataMgr.PlayerDataFile + ".json")));
        Assert.Equal("""{"money":99999,"key":5,"isFirst":false}""", File.ReadAllText(Path.Combine(backup, GameDataMgr.MoneyDataFile + ".json")));
        // Three files existed before the start, so three in the backup shows that it was taken
        // before the reset wrote the records that were missing.
        Assert.Equal(3, Directory.GetFiles(backup).Length);
        var line = Assert.Single(Logs.Lines, l => l.Message.Contains(backup, StringComparison.Ordinal));
        Assert.Contains($"存档版本 {version} 低于 7", line.Message);
    }

    [Fact]
    public void A_tester_login_backs_up_the_save_before_clearing_it()
    {
        Start();
        Data.moneyData.money = 4321;
        // The backup is checked by its file, so the amount has to be on disk before the preset is
        // applied.
        Data.SaveMoneyData();

        new LoginSceneHooks().ApplyTesterPreset(E_TestAccountKind.Blank);

        var backup = Assert.Single(SaveBackups.List(), d => d.EndsWith("-tester", StringComparison.Ordinal));
        // The comma closes the number, so that an amount such as 43210 would not pass.
        Assert.Contains("\"money\":4321,", File.ReadAllText(Path.Combine(backup, GameDataMgr.MoneyDataFile + ".json")));
        Assert.Single(Logs.Lines, l => l.Message.Contains(backup, StringComparison.Ordinal));
    }

    [Fact]
    public void Hand_edited_stats_that_make_play_impossible_are_held_at_their_lowest_playable_value_with_one_warning()
    {
        // Version 7 and today's date keep the version reset and the day change out of this test,
        // so the changed numbers come from the limits alone. The lowest experience is 0, while
        // level, attack, health and the experience for the next level stop at 1.
        WriteSave(GameDataMgr.PlayerDataFile, """{"gameVersion":7,"level":0,"atk":-100,"hp":0,"exp":-3,"upExp":-5,"dateDay":20261223,"deckDict":{"甲":{"name":"甲","roleId":0,"cardIdList":[1]}}}""");
        WriteSave(GameDataMgr.MoneyDataFile, """{"isFirst":false}""");

        Start();
        Run();

        var player = Load<PlayerData>(GameDataMgr.PlayerDataFile);
        Assert.Equal((1, 1, 1, 0, 1), (player.level, player.atk, player.hp, player.exp, player.upExp));
        // The hand-made deck is still the only one, so the record was corrected in place and not
        // replaced by the preset.
        Assert.Equal(["甲"], player.deckDict.Keys);
        var warning = Assert.Single(Logs.Lines, l => l.Message.Contains("最低可玩值", StringComparison.Ordinal));
        Assert.Contains("atk -100 → 1", warning.Message);

        // The held values were saved: the next start has nothing to say.
        Restart();
        // Logs still holds the first start's warning, so a single match means that the second
        // start added none.
        Assert.Single(Logs.Lines, l => l.Message.Contains("最低可玩值", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_on_the_same_day_changes_nothing_and_a_new_day_arms_the_daily_reward()
    {
        Start();
        Run();
        // The reward of the day was taken.
        Data.moneyData.isFocusDay = false;
        Data.SaveMoneyData();
        var money = ReadSave(GameDataMgr.MoneyDataFile);
        var player = ReadSave(GameDataMgr.PlayerDataFile);

        // Nine hours later it is 19:30 on the same date. The files are compared as text, so even a
        // rewrite with one field changed would fail.
        Restart(Today.AddHours(9));

        Assert.Equal(money, ReadSave(GameDataMgr.MoneyDataFile));
        Assert.Equal(player, ReadSave(GameDataMgr.PlayerDataFile));

        Restart(Today.AddDays(1));

        Assert.True(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFocusDay);
        Assert.Equal(TodayKey + 1, Load<PlayerData>(GameDataMgr.PlayerDataFile).dateDay);
    }

    [Fact]
    public void Members_added_to_the_table_join_the_end_of_the_list_locked_and_existing_ones_keep_their_progress()
    {
        Start();
        var tableCount = Data.roleInfoLise.Count;
        // An older build had four members fewer; the player had drawn some of member 31.
        Data.roleDataList.RemoveRange(tableCount - 4, 4);
        // Index 31 lies beyond the thirty members that a first start unlocks, so its unlocked
        // state can only come from the save.
        Data.roleDataList[31].num = 6;
        Data.roleDataList[31].isUnlocked = true;
        Data.roleDataList[2].name = "旧名字";
        Data.SaveRoleDataList();

        Restart();

        var roles = Data.roleDataList;
        Assert.Equal(tableCount, roles.Count);
        Assert.All(roles.Skip(tableCount - 4), r => Assert.False(r.isUnlocked));
        Assert.All(roles.Skip(tableCount - 4), r => Assert.Equal(0, r.num));
        Assert.Equal((6, true), (roles[31].num, roles[31].isUnlocked));
        // The name is taken from the table again at start, while count and unlock state come from
        // the save.
        Assert.Equal(Data.roleInfoLise[2].name, roles[2].name);
        Assert.Equal(99, roles[0].num);
    }

    /// <summary>
    /// Each preset adds to the first-run values: Basic gives 1000 coins and stars and 3 of each
    /// checked member, so 1400 becomes 2400 and 99 becomes 102. Blank adds nothing.
    /// </summary>
    [Theory]
    [InlineData(E_TestAccountKind.Blank, 99, 1400L, 100, 48)]
    [InlineData(E_TestAccountKind.Basic, 102, 2400L, 1100, 48)]
    [InlineData(E_TestAccountKind.Intermediate, 109, 4400L, 3100, 48)]
    [InlineData(E_TestAccountKind.Advanced, 149, 10400L, 9100, 408)]
    public void A_tester_preset_rebuilds_the_save_from_scratch(E_TestAccountKind kind, int firstMemberNum, long coins, int stars, int goldSell)
    {
        Start();
        // These values differ from the first-run ones and must vanish; a preset laid over the old
        // records would leave member 5 with its 40.
        Data.moneyData.money = 123456;
        Data.roleDataList[5].num = 40;

        new LoginSceneHooks().ApplyTesterPreset(kind);

        Assert.True(Logs.Contains("新的测试账号，先初始化数据"));
        var player = Load<PlayerData>(GameDataMgr.PlayerDataFile);
        Assert.Equal(0, player.gameVersion);
        Assert.Equal(goldSell, player.rare3Sell);
        Assert.Equal(6, player.deckDict.Count);
        var money = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        Assert.Equal((coins, stars), (money.money, money.key));
        Assert.Equal(kind == E_TestAccountKind.Blank, money.isFirstCultivate);
        var roles = Load<List<RoleData>>(GameDataMgr.RoleDataListFile);
        Assert.Equal(firstMemberNum, roles[0].num);
        // Member 5 starts from 0 and member 0 from 99, so taking off 99 leaves the amount that the
        // preset added to both.
        Assert.Equal(firstMemberNum - 99, roles[5].num);
        Assert.Equal(kind != E_TestAccountKind.Blank, roles.All(r => r.isUnlocked));
        var difficulties = Load<List<DifficultyData>>(GameDataMgr.DifficultyDataListFile);
        // The divisions round down, so ten difficulties would give Basic two. Blank falls to the
        // last case, where only the first difficulty is open.
        var expectedUnlocked = kind switch
        {
            E_TestAccountKind.Basic => difficulties.Count / 4,
            E_TestAccountKind.Intermediate => difficulties.Count / 2,
            E_TestAccountKind.Advanced => difficulties.Count,
            _ => 1,
        };
        Assert.Equal(expectedUnlocked, difficulties.Count(d => d.isUnlocked));
        // The dictionary groups the new records, not the discarded ones.
        Assert.Contains(Data.roleDataList[0], Data.roleDic[Data.roleDataList[0].sceneId]);
    }

    [Fact]
    public void A_lost_player_record_beside_a_current_save_keeps_the_other_records()
    {
        Start();
        Data.roleDataList[3].num = 17;
        Data.SaveRoleDataList();
        Data.moneyData.money = 5000;
        Data.SaveMoneyData();
        // The text stops in the middle of the record, as after a broken write, so it cannot be
        // parsed although it names the current version.
        WriteSave(GameDataMgr.PlayerDataFile, "{ \"gameVersion\": 7, \"level\": ");

        Restart();

        Assert.True(Logs.Contains("玩家存档丢失或损坏"));
        Assert.Equal(17, Data.roleDataList[3].num);
        Assert.Equal(5000, Data.moneyData.money);
        Assert.Equal(7, Load<PlayerData>(GameDataMgr.PlayerDataFile).gameVersion);
        // The decks went with the player record; the preset decks let the player into battle again.
        Assert.Equal(6, Data.playerData.deckDict.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_record_lost_after_the_days_start_does_not_pay_the_day_again(bool damaged)
    {
        Start();
        // The second start moves the stored day on to the 24th. The player record holds that day,
        // so losing it takes away the evidence that the day has already begun.
        Restart(Today.AddDays(1));
        // The day's reward was taken and ten exchanges made.
        Data.moneyData.isFocusDay = false;
        Data.moneyData.StarDealDayNum = 10;
        Data.SaveMoneyData();
        // The first sixty characters leave an unclosed object; the other case has no file at all.
        // Both must be treated alike.
        if (damaged) WriteSave(GameDataMgr.PlayerDataFile, ReadSave(GameDataMgr.PlayerDataFile)[..60]);
        else File.Delete(SavePath(GameDataMgr.PlayerDataFile));

        Restart(Today.AddDays(1).AddHours(2));

        Assert.True(Logs.Contains("玩家存档丢失或损坏"));
        var money = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        Assert.Equal((false, 10), (money.isFocusDay, money.StarDealDayNum));
        Assert.Equal(TodayKey + 1, Load<PlayerData>(GameDataMgr.PlayerDataFile).dateDay);

        // The repair must not hold back the reward for good: on the next real day it is armed
        // again.
        Restart(Today.AddDays(2));
        Assert.True(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFocusDay);
    }

    [Fact]
    public void A_damaged_save_is_told_on_screen_and_its_last_good_copy_outlives_every_later_start()
    {
        Start();
        Data.roleDataList[3].num = 17;
        Data.SaveRoleDataList();
        // This start's backup holds the list with the 17.
        Restart(Today.AddMinutes(1));
        // The first entry is the backup of the start at 10:31, the time that the notice must show.
        var good = SaveBackups.List()[0];
        WriteSave(GameDataMgr.RoleDataListFile, ReadSave(GameDataMgr.RoleDataListFile)[..100]);

        Restart(Today.AddMinutes(2));

        // The damaged list is not replaced by the backup on its own; the member is back at the
        // first-run count, and the notice points to the restore.
        Assert.Equal(0, Data.roleDataList[3].num);
        RunUntilShown<TipLongPanel>();
        var notice = Shown<TipLongPanel>()!.GetControl<Engine.UI.Label>("txtInfo")!.Text;
        var damage = Assert.Single(Data.DamagedAtStart);
        Assert.Contains("RoleDataList.json", notice);
        Assert.Contains(damage.KeptAs!, notice);
        Assert.Contains("2026-12-23 10:31:00", notice);
        Assert.Contains("恢复备份", notice);
        // The backup with the last good copy carries a suffix on its folder name, so the path from
        // before the damage no longer matches by itself.
        Assert.Equal(good + SaveBackups.GoodCopySuffix, damage.GoodBackup);

        // Twelve more starts, a minute apart from 10:33 to 10:44, after which the marked backup
        // must still exist and be the first one offered for restoring.
        for (var run = 3; run <= 14; run++) Restart(Today.AddMinutes(run));

        Assert.Null(Shown<TipLongPanel>());
        Assert.Equal(damage.GoodBackup, SaveBackups.ForRestore()[0]);
        var kept = Game.Framework.Json.JsonMgr.ParseSave<List<RoleData>>(File.ReadAllBytes(Path.Combine(damage.GoodBackup!, "RoleDataList.json")));
        Assert.Equal(17, kept[3].num);
    }

    [Fact]
    public void A_lost_money_record_beside_a_current_player_record_does_not_run_the_first_start_again()
    {
        Start();
        // The counts 3 and 8 and the removed deck all differ from the preset, so a first start run
        // by mistake would overwrite them visibly. The money record is what holds isFirst, which
        // is why losing it could set that off.
        Data.roleDataList[0].num = 3;
        Data.roleDataList[2].num = 8;
        Data.SaveRoleDataList();
        Data.playerData.deckDict.Remove("宝箱鹿");
        Data.SavePlayerData();
        File.Delete(SavePath(GameDataMgr.MoneyDataFile));

        Restart();

        Assert.True(Logs.Contains("货币存档丢失或损坏"));
        Assert.Equal((3, 8), (Data.roleDataList[0].num, Data.roleDataList[2].num));
        Assert.False(Data.playerData.deckDict.ContainsKey("宝箱鹿"));
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFirst);
    }

    [Fact]
    public void The_consent_screen_comes_first_until_accepted_and_the_choice_outlives_a_reset_save()
    {
        Start();
        RunUntilShown<PrivacyPanel>();
        Assert.Null(Shown<LoginPanel>());

        Click<PrivacyPanel>("btnRefuse");
        Run();
        Assert.NotNull(Shown<PrivacyPanel>());
        // A refusal leaves nothing behind that counts as consent, so the new process has to ask
        // again.
        Restart();
        RunUntilShown<PrivacyPanel>();

        // Opening the policy only records an address with the platform; the panel stays up and the
        // consent still has to be given by its own button.
        Click<PrivacyPanel>("btnPrivacy");
        Assert.Equal(["https://example.org/privacy"], ((Engine.Platform.RecordingPlatformServices)GameEngine.Current.Platform).OpenedUrls);
        Click<PrivacyPanel>("btnAccept");
        RunUntilShown<LoginPanel>();
        Assert.Null(Shown<PrivacyPanel>());

        // The consent is kept in a settings file outside the list of save files, so deleting the
        // saves leaves it in place.
        foreach (var file in GameDataMgr.SaveFiles) File.Delete(SavePath(file));
        Restart();
        RunUntilShown<LoginPanel>();
        Assert.Null(Shown<PrivacyPanel>());
        Assert.True(File.Exists(Path.Combine(SaveFolder, PrivacyConsent.FileName)));
    }

    [Fact]
    public void A_link_no_browser_takes_is_shown_to_the_player_with_its_address()
    {
        Start();
        RunUntilShown<PrivacyPanel>();
        ((Engine.Platform.RecordingPlatformServices)GameEngine.Current.Platform).NoBrowser = true;

        // The platform reports no browser, so the same button now has to bring up a tip that
        // carries the address.
        Click<PrivacyPanel>("btnPrivacy");
        RunUntilShown<Game.CultivateScene.UI.TipPanel>();

        Assert.Contains("https://example.org/privacy", Shown<Game.CultivateScene.UI.TipPanel>()!.GetControl<Engine.UI.Label>("txtInfo")!.Text);
    }

    [Fact]
    public void A_damaged_settings_file_asks_for_consent_again()
    {
        // The value breaks off before it is a complete true, and a file that cannot be read must
        // count as no consent.
        File.WriteAllText(Path.Combine(SaveFolder, PrivacyConsent.FileName), "{ \"privacyAccepted\": tr");

        Start();
        RunUntilShown<PrivacyPanel>();

        Assert.True(Logs.Contains("设置文件"));
        Assert.False(PrivacyConsent.IsAccepted);
    }
}
