/*
 * Checks how the data store loads, changes and saves the player's records and the game's tables.
 * GameDataMgr.Instance reads the disk when it is first touched, so each test writes its files
 * before that; Context.ClearSlots drops the managers, and the next access then loads afresh, like
 * a restart. The tests separate three kinds of failure: a missing save gives defaults, a corrupt
 * save is moved aside while the rest load, and an unreadable table or a save that cannot be opened
 * stops the store with an exception. The clock stands still, which makes the names of files kept
 * aside predictable.
 */
using Engine.Diagnostics;
using Game.Data;
using Game.Framework.Json;

namespace Game.Tests.Data;

public class GameDataMgrTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share folders
    /// or managers.
    /// </summary>
    private readonly DataFolders folders = new();

    public void Dispose() => folders.Dispose();

    /// <summary>
    /// Row i gets region i % regions, rarity 10001 + i % 3 and hp 100 + i. With three regions, row
    /// 4 has region 1, rarity 10002 and hp 104.
    /// </summary>
    private void WriteRoleTable(int rows, int regions)
    {
        var items = Enumerable.Range(0, rows).Select(i =>
            $"{{\"id\":{i},\"sceneId\":{i % regions},\"name\":\"m{i}\",\"rareId\":{10001 + i % 3},\"atk\":120,\"hp\":{100 + i},\"atkSpeed\":1}}");
        folders.WriteTable("RoleInfo", "[" + string.Join(",", items) + "]");
    }

    [Fact]
    public void WithoutSaveFilesTheStoreStartsFromDefaults()
    {
        var store = GameDataMgr.Instance;
        Assert.Equal(JsonForm.Write(new MoneyData()), JsonForm.Write(store.moneyData));
        Assert.Equal(JsonForm.Write(new PlayerData()), JsonForm.Write(store.playerData));
        Assert.Empty(store.roleDataList);
        Assert.Empty(store.dealDataList);
        Assert.Empty(store.sceneDataList);
        Assert.Empty(store.difficultyDataList);
        // Missing is a state of its own, distinct from Corrupt, so a first start is not reported
        // as a damaged save.
        Assert.All(GameDataMgr.SaveFiles, f => Assert.Equal(JsonFileState.Missing, store.GetSaveState(f)));
        Assert.Empty(store.roleInfoLise);
        // An absent table is only logged and leaves an empty list; a table that exists but does
        // not parse throws instead.
        Assert.True(folders.Logs.Contains("RoleInfo.json"));
        // Loading defaults must not write them; files appear only when something is saved.
        Assert.Empty(Directory.GetFiles(folders.Saves));
    }

    /// <summary>
    /// A new player is level 20 with 2400 to the next level, and a level adds 100 to that cost, 100
    /// hp and 10 atk. For 5000: 5000 - 2400 - 2500 leaves 100 at level 22, which now needs 2600.
    /// Exactly 2400 is enough for one level and leaves 0, and the last case stops one point short
    /// of a third.
    /// </summary>
    [Theory]
    [InlineData(5000, true, 22, 100, 2600, 3100, 310)]
    [InlineData(2400, true, 21, 0, 2500, 3000, 300)]
    [InlineData(10, false, 20, 10, 2400, 2900, 290)]
    [InlineData(2399 + 2500 + 2600, true, 22, 2599, 2600, 3100, 310)]
    public void GainExpTakesEveryLevelItPaysForAndSaves(int add, bool levelled, int level, int exp, int upExp, int hp, int atk)
    {
        var player = GameDataMgr.Instance.playerData;
        Assert.Equal(levelled, player.GainExp(add));
        Assert.Equal((level, exp, upExp, hp, atk), (player.level, player.exp, player.upExp, player.hp, player.atk));
        // GainExp saves by itself, even in the case where no level is gained.
        Assert.Equal(JsonForm.Write(player), folders.ReadSave("PlayerData"));
    }

    [Fact]
    public void RoleDictionaryGroupsTheSameRecordsByRegionAndByRarity()
    {
        // The table must be on disk before the store is first touched, and the RoleData
        // constructor below takes its values from the loaded rows.
        WriteRoleTable(40, 3);
        var store = GameDataMgr.Instance;
        for (var i = 0; i < 40; i++) store.roleDataList.Add(new RoleData(i));
        // Both calls fill the same dictionary. It can hold the two groupings together because
        // region numbers and rarity numbers do not overlap.
        store.PopulateRoleDicSceneId();
        store.PopulateRoleDicRareId();

        int[] regions = [0, 1, 2];
        int[] rarities = [10001, 10002, 10003];
        Assert.Equal(regions.Concat(rarities).Order(), store.roleDic.Keys.Order());
        Assert.Equal(40, regions.Sum(k => store.roleDic[k].Count));
        Assert.Equal(40, rarities.Sum(k => store.roleDic[k].Count));
        // Within a group the records keep the order of the list, so region 1 of three starts with
        // 1, 4 and 7.
        Assert.Equal([1, 4, 7], store.roleDic[1].Take(3).Select(r => r.id));

        store.roleDataList[4].num = 12;
        // Record 4 is second in region 1 and second in rarity 10002. Both lists hold the object
        // itself, so a change to num shows through either key without filling them again.
        Assert.Same(store.roleDataList[4], store.roleDic[1][1]);
        Assert.Equal(12, store.roleDic[10002][1].num);
    }

    [Fact]
    public void SaveRecordsTakeTheirTableRowAgainAndKeepThePlayersFields()
    {
        WriteRoleTable(3, 1);
        var store = GameDataMgr.Instance;
        var role = new RoleData(2) { num = 5, isUnlocked = true, name = "old" };
        // The table row overwrites what belongs to the table, here the name, atk and hp, while the
        // player's num and isUnlocked stay.
        role.ChageData(2);
        Assert.Equal(("m2", 2, 120, 102, 5, true), (role.name, role.id, role.atk, role.hp, role.num, role.isUnlocked));

        store.playerData.atk = 290;
        store.playerData.hp = 2901;
        role.ChageRoleData(2);
        // The row's atk and hp act as percentages of the player's: 290 * 120 / 100 = 348, and 2901
        // * 102 / 100 = 2959.02, kept as 2959.
        Assert.Equal((348, 2959), (role.atk, role.hp));

        // A member with no attack could never end a fight, however small the player's.
        (store.playerData.atk, store.playerData.hp) = (0, 1);
        // Calling it again starts from the row's percentages and not from the 348 and 2959 just
        // stored, so results do not compound. An attack of 0 is raised to 1.
        role.ChageRoleData(2);
        Assert.Equal((1, 1), (role.atk, role.hp));
    }

    [Fact]
    public void EverySaveRoundTripsThroughItsFile()
    {
        folders.WriteTable("SceneInfo", "[{\"id\":0,\"name\":\"森林\",\"nameScene\":\"Scene0\",\"unlockKey\":0}]");
        var store = GameDataMgr.Instance;
        // Larger than a 32-bit integer can hold, so the round trip fails if the amount is ever
        // narrowed.
        store.moneyData.money = 5_000_000_000;
        store.playerData.deckDict["初始套牌"] = new DeckData("初始套牌", 0, [1, 2, 3]);
        store.sceneDataList.Add(new SceneData(0) { isUnlock = true });
        store.dealDataList.Add(new DealData { initNum = 4, nowNum = 4 });
        store.difficultyDataList.Add(new DifficultyData { isUnlocked = true });
        store.roleDataList.Add(new RoleData { num = 99 });
        store.SaveMoneyData();
        store.SavePlayerData();
        store.SaveSceneDataList();
        store.SaveDealDataList();
        store.SaveDifficultyDataList();
        store.SaveRoleDataList();
        var written = GameDataMgr.SaveFiles.Select(folders.ReadSave).ToList();

        // Without this, Instance would return the store already in memory and the files would not
        // be read back.
        folders.Host.Engine.Context.ClearSlots();
        var again = GameDataMgr.Instance;
        Assert.All(GameDataMgr.SaveFiles, f => Assert.Equal(JsonFileState.Loaded, again.GetSaveState(f)));
        // The records are listed in the order of SaveFiles, because the texts are compared by
        // position; a new save file needs its place here as well.
        Assert.Equal(written, new object[]
        {
            again.moneyData, again.playerData, again.roleDataList, again.dealDataList, again.sceneDataList, again.difficultyDataList,
        }.Select(JsonForm.Write));
        Assert.Equal("森林", again.sceneDataList[0].name);
        Assert.DoesNotContain(Directory.GetFiles(folders.Saves), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheReplaceLeavesTheOldSaveWhole()
    {
        var store = GameDataMgr.Instance;
        // Puts a complete old save in place, which the interrupted write must not touch.
        store.SaveMoneyData();
        var before = folders.ReadSave("MoneyData");

        store.moneyData.money = 1;
        // The hook runs after the temporary file is written and before it replaces the save.
        // Throwing here stands for a crash between the two steps.
        JsonMgr.Instance.BeforeReplace = path =>
        {
            // The new text is complete on disk beside the old save when the crash comes.
            Assert.Contains("\"money\":1,", File.ReadAllText(path + ".tmp"));
            throw new IOException("power lost");
        };
        // The IOException does not escape: SaveData logs it and returns false, and the single file
        // left shows that the temporary one was removed.
        Assert.False(JsonMgr.Instance.SaveData(store.moneyData, "MoneyData"));

        Assert.Equal(before, folders.ReadSave("MoneyData"));
        Assert.Single(Directory.GetFiles(folders.Saves));
        Assert.Contains(folders.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("MoneyData.json") && l.Message.Contains("power lost"));

        // With the hook cleared, the next save goes through, so a failed write does not block
        // later ones.
        JsonMgr.Instance.BeforeReplace = null;
        store.SaveMoneyData();
        Assert.Contains("\"money\":1,", folders.ReadSave("MoneyData"));
    }

    [Theory]
    [InlineData("{\"gameVersion\":7,\"level\":2.5}", 1, 28, "an integer expected, found the real number 2.5")]
    [InlineData("{\"gameVersion\":7,\n\"level\":", 2, 8, "ends")]
    [InlineData("", 1, 0, "empty")]
    [InlineData("{\"gameVersion\":7,\"level\":010}", 1, 28, "010 is not a JSON number")]
    public void ACorruptSaveIsKeptAsideReportedAndOnlyItsRecordStartsOver(string broken, int line, int position, string reason)
    {
        folders.WriteSave("MoneyData", "{\"money\":777}");
        folders.WriteSave("PlayerData", broken);

        var store = GameDataMgr.Instance;

        Assert.Equal(JsonFileState.Corrupt, store.GetSaveState("PlayerData"));
        Assert.Equal(JsonFileState.Loaded, store.GetSaveState("MoneyData"));
        // Tells whether some save other than the named one loaded, which here is MoneyData.
        Assert.True(store.AnyOtherSaveLoaded("PlayerData"));
        Assert.Equal(777, store.moneyData.money);
        Assert.Equal(20, store.playerData.level);
        Assert.False(File.Exists(folders.SavePath("PlayerData")));
        // The suffix is the fixture's clock, 10:30:15 on 2026-12-23, so the kept file can be named
        // exactly.
        var aside = Path.Combine(folders.Saves, "PlayerData.json.corrupt-20261223-103015");
        Assert.Equal(broken, File.ReadAllText(aside));

        // One error must carry everything needed to find the damage: the save's path, the place,
        // the reason and where the copy went.
        var report = Assert.Single(folders.Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(folders.SavePath("PlayerData"), report.Message);
        Assert.Contains($"line {line}, position {position}", report.Message);
        Assert.Contains(reason, report.Message);
        Assert.Contains(aside, report.Message);
    }

    [Fact]
    public void ASaveThatIsNotUtf8IsKeptAsideByteForByteAndNamedWhereItBreaks()
    {
        byte[] broken = [.. "{\"gameVersion\":7,\n\"deckDict\":{\""u8, 0xE5, 0x88, 0xFF, .. "\":null}}"u8];
        File.WriteAllBytes(folders.SavePath("PlayerData"), broken);

        var store = GameDataMgr.Instance;

        Assert.Equal(JsonFileState.Corrupt, store.GetSaveState("PlayerData"));
        Assert.Equal(broken, File.ReadAllBytes(Path.Combine(folders.Saves, "PlayerData.json.corrupt-20261223-103015")));
        var report = Assert.Single(folders.Logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("line 2, position 13: the file is not valid UTF-8 text (byte 0xE5)", report.Message);
    }

    [Theory]
    [InlineData("held by another program")]
    [InlineData("a folder in its place")]
    public void ASaveThatExistsButCannotBeOpenedStopsTheStoreBeforeAnythingIsWritten(string how)
    {
        // A readable save beside the blocked one shows that the store gives up as a whole and
        // leaves the good file as it was.
        folders.WriteSave("MoneyData", "{\"money\":123456}");
        folders.WriteSave("RoleDataList", "[{\"num\":40}]");
        var path = folders.SavePath("RoleDataList");

        SaveReadException e;
        if (how == "a folder in its place")
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            e = Assert.Throws<SaveReadException>(() => GameDataMgr.Instance);
        }
        else
        {
            // The lock is released at the end of this block, before the folder is examined below.
            using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            e = Assert.Throws<SaveReadException>(() => GameDataMgr.Instance);
        }

        Assert.Equal(path, e.File);
        Assert.Contains(path, e.Message);
        Assert.Equal("{\"money\":123456}", folders.ReadSave("MoneyData"));
        // Lists folders as well as files, since one case puts a folder at the save's path. The two
        // names alone prove that nothing was moved aside, backed up or newly written.
        Assert.Equal(["MoneyData.json", "RoleDataList.json"], Directory.EnumerateFileSystemEntries(folders.Saves).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("PlayerData.json", "{\"gameVersion\":7,\"level\":#}")]
    [InlineData("Settings.json", "{\"privacyAccepted\":\"#\"}")]
    [InlineData("StoreAccounts.json", "{\"loggedIn\":\"#\"}")]
    public void AHugeValueInAHandEditedFileIsQuotedInTheLogByItsStartOnly(string file, string form)
    {
        // Ten million digits replace the mark, which would flood the log if the value were quoted
        // whole.
        File.WriteAllText(Path.Combine(folders.Saves, file), form.Replace("#", new string('9', 10_000_000), StringComparison.Ordinal));

        // The three reads are made for their side effect: each file has its own reader, and only
        // the one written above can produce a line naming it.
        _ = GameDataMgr.Instance;
        _ = Game.LoginScene.PrivacyConsent.IsAccepted;
        _ = new Game.StoreSDK.Local.LocalAccountBook(folders.Saves);

        var line = Assert.Single(folders.Logs.Lines, l => l.Message.Contains(file, StringComparison.Ordinal));
        Assert.InRange(line.Message.Length, 1, 1000);
    }

    [Fact]
    public void AHandEditedSaveWithAByteOrderMarkCommentsAndCrLfReads()
    {
        File.WriteAllText(folders.SavePath("MoneyData"), "// edited by hand\r\n{\r\n  'money': 12345, /* more */ 'key': 7\r\n}\r\n",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var store = GameDataMgr.Instance;
        Assert.Equal(JsonFileState.Loaded, store.GetSaveState("MoneyData"));
        // The ticket count is not in the file, so it keeps the default of 100; absent members do
        // not count as damage.
        Assert.Equal((12345L, 7, 100), (store.moneyData.money, store.moneyData.key, store.moneyData.ticket));
    }

    [Fact]
    public void ASecondCorruptionOnTheSameSecondKeepsBothCopies()
    {
        folders.WriteSave("PlayerData", "{");
        _ = GameDataMgr.Instance;
        // The clock has not moved, so the second copy would get the first one's name; it gets -2
        // at the end instead.
        folders.Host.Engine.Context.ClearSlots();
        folders.WriteSave("PlayerData", "[");
        _ = GameDataMgr.Instance;
        Assert.Equal("[", File.ReadAllText(Path.Combine(folders.Saves, "PlayerData.json.corrupt-20261223-103015-2")));
    }

    [Fact]
    public void ATableThatDoesNotReadStopsTheStoreBeforeAnySave()
    {
        // The bad value sits in the second row on the second line, so the message must give both
        // the line and the path [1].initNum.
        folders.WriteTable("DealInfo", "[{\"id\":0,\"initNum\":3},\n {\"id\":1,\"initNum\":\"many\"}]");
        // A corrupt save is planted too. It is still under its own name at the end, which shows
        // that tables are read before any save is handled.
        folders.WriteSave("PlayerData", "{");

        var e = Assert.Throws<TableLoadException>(() => GameDataMgr.Instance);

        Assert.Equal(Path.Combine(folders.Shipped, "Tables", "DealInfo.json"), e.File);
        Assert.Equal(2, e.Line);
        Assert.Contains("DealInfo.json", e.Message);
        Assert.Contains("line 2, position", e.Message);
        Assert.Contains("[1].initNum", e.Message);
        Assert.Contains("an integer expected, found a string", e.Message);
        Assert.Equal(["PlayerData.json"], Directory.GetFiles(folders.Saves).Select(Path.GetFileName));
    }

    [Fact]
    public void ATableMissingFromTheShippedDataIsTakenFromTheSaveFolder()
    {
        // The fallback file lies directly in the save folder, not in a Tables folder below it.
        File.WriteAllText(folders.SavePath("SceneUpInfo"), "[{\"id\":0,\"name\":\"a\",\"unlockKey\":5}]");
        Assert.Equal(5, GameDataMgr.Instance.sceneUpInfoList.Single().unlockKey);
    }

    [Fact]
    public void TheDayKeyIsTheLocalDateAsAnInteger()
    {
        // Year, month and day are placed side by side as digits, and the time is dropped, so
        // 23:59:59 still belongs to its own day.
        Assert.Equal(20261223, DayKey.Today);
        Assert.Equal(20260105, DayKey.Of(new DateTime(2026, 1, 5, 23, 59, 59)));
    }
}
