/*
 * Loads the real shipped tables through GameDataMgr and checks the promises that code relies on
 * when it uses a row number or a name without a lookup check. The constructor loads the data once
 * per test, and each test then reads the lists without changing them. The checks lean on one
 * another: ids equal to row positions make the fixed row numbers meaningful, and the fixed name
 * lists below pin what stands in those rows. Editing a table by inserting, removing or reordering
 * rows therefore usually means changing the lists here too.
 */
using System.Text;
using Engine.Diagnostics;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>The tables the game ships meet what the rules index into directly.</summary>
public class ShippedTablesTests : IDisposable
{
    /// <summary>
    /// Compared as a sequence, so each name's position is its row id: plain cards take 0-14, their
    /// boxes 15-29, pets 30-35, and the energy, feedback and supply cards 36-50.
    /// </summary>
    private static readonly string[] CardNames =
    [
        "小攻击", "中攻击", "大攻击", "小防御", "中防御", "大防御", "小攻速", "中攻速", "大攻速", "小恢复", "中恢复", "大恢复",
        "小移速", "中移速", "大移速",
        "小攻击宝箱", "中攻击宝箱", "大攻击宝箱", "小防御宝箱", "中防御宝箱", "大防御宝箱", "小攻速宝箱", "中攻速宝箱", "大攻速宝箱",
        "小恢复宝箱", "中恢复宝箱", "大恢复宝箱", "小移速宝箱", "中移速宝箱", "大移速宝箱",
        "飞鹰宠物", "狮子宠物", "曲蛇宠物", "飞鹰强化宠物", "狮子强化宠物", "曲蛇强化宠物",
        "小能量", "中能量", "大能量", "小能量宝箱", "中能量宝箱", "大能量宝箱", "小回馈", "中回馈", "大回馈",
        "小回复补给", "中回复补给", "大回复补给", "小能量补给", "中能量补给", "大能量补给",
    ];

    /// <summary>
    /// Nine effects in three sizes, compared in order and with exact casing. Cards refer to these
    /// rows by number, so moving a key breaks the boxes that point at it: "Atk1" has to stay at 3,
    /// for instance.
    /// </summary>
    private static readonly string[] TreasureKeys =
    [
        "Hp1", "Hp2", "Hp3", "Atk1", "Atk2", "Atk3", "Def1", "Def2", "Def3", "atkOffset1", "atkOffset2", "atkOffset3",
        "atkSpeed1", "atkSpeed2", "atkSpeed3", "roundSpeed1", "roundSpeed2", "roundSpeed3", "MoveSpeed1", "MoveSpeed2",
        "MoveSpeed3", "Star1", "Star2", "Star3", "Energy1", "Energy2", "Energy3",
    ];

    /// <summary>
    /// Sorted before it is compared, so the table may list the kinds in another order, but a
    /// missing, extra or repeated kind fails.
    /// </summary>
    private static readonly string[] MonsterKinds =
    [
        "ChestMonster", "CrabMonster", "Cyclops", "DemonKing", "EvilMage", "Fishman", "Lizard", "MonsterPlant",
        "MushroomAngry", "NagaWizard", "Orc", "RatAssassin", "Standards", "TurtleShell",
    ];

    /// <summary>
    /// The order matters here: the region test picks the last two by index to count the blue and
    /// gold recruiting steps.
    /// </summary>
    private static readonly string[] UpgradeSteps =
        ["<sprite=14>售价+3<sprite=10>", "<sprite=19>售价+6<sprite=10>", "<sprite=14>招募概率+1%", "<sprite=19>招募概率+1%"];

    /// <summary>
    /// The names a deal may carry. The first six have to match the names of members 30-35 exactly,
    /// since deals refer to members by name.
    /// </summary>
    private static readonly string[] ExchangeCredits =
        ["快剑鹿", "快剑蜥", "快剑鹰", "快剑兔", "快剑犬", "快剑狮", "金币10", "金币1", "招募券3", "招募券30", "兑换券"];

    /// <summary>
    /// The part of a member's prefab name before the first underscore, such as "Knight" in
    /// "Knight_Deer".
    /// </summary>
    private static readonly string[] MemberKinds = ["Knight", "Saber", "SpeedSaber", "Shot", "Missile"];

    private readonly DataFolders folders = new(useShippedTables: true);
    private readonly GameDataMgr data;

    public ShippedTablesTests()
    {
        // Field initializers run before this body, so the shipped tables are set up before the
        // manager is first asked for.
        data = GameDataMgr.Instance;
    }

    public void Dispose() => folders.Dispose();

    [Fact]
    public void EveryTableReadsWithoutAWarningAndIdsAreRowPositions()
    {
        // A line of any level but Info fails, which catches a table that loaded only with
        // complaints.
        Assert.DoesNotContain(folders.Logs.Lines, l => l.Level != LogLevel.Info);
        AssertIds(data.monsterInfoLise, r => r.id);
        AssertIds(data.roleInfoLise, r => r.id);
        AssertIds(data.dealInfoLise, r => r.id);
        AssertIds(data.sceneInfoLise, r => r.id);
        AssertIds(data.treasureInfoList, r => r.id);
        AssertIds(data.DifficultyInfoList, r => r.id);
        AssertIds(data.GroundInfoList, r => r.id);
        AssertIds(data.sceneUpInfoList, r => r.id);
        AssertIds(data.battleShopInfoList, r => r.id);
    }

    [Fact]
    public void MembersCoverThreeRegionsAndRaritiesAndEndWithTheSixQuickSwords()
    {
        var roles = data.roleInfoLise;
        Assert.True(roles.Count >= 36);
        // Skipping 30 rows makes this a check of rows 30-35 in that exact order; the exchange test
        // relies on the same range.
        Assert.Equal(["快剑鹿", "快剑蜥", "快剑鹰", "快剑兔", "快剑犬", "快剑狮"], roles.Skip(30).Take(6).Select(r => r.name));
        Assert.True(roles.Select(r => r.sceneId).Distinct().Count() >= 3);
        // A member's sceneId is a row number in the region table, so it must stay below that
        // table's count.
        Assert.All(roles, r => Assert.InRange(r.sceneId, 0, data.sceneInfoLise.Count - 1));
        Assert.Equal([10001, 10002, 10003], roles.Select(r => r.rareId).Distinct().Order());
        Assert.All(roles, r => Assert.Contains(r.prefab!.Split('_')[0], MemberKinds));
        Assert.All(roles, r => Assert.True(r.atk > 0 && r.hp > 0 && r.atkOffset >= 0.01 && r.atkSpeed > 0, r.name));
        // Names serve as keys between the member and exchange tables, so two members sharing one
        // would be ambiguous.
        Assert.Equal(roles.Count, roles.Select(r => r.name).Distinct().Count());
        // Every preset deck is led by member 0, and only the knight answers the skill buttons.
        Assert.StartsWith("Knight_", roles[0].prefab);
    }

    [Fact]
    public void RegionsStartFreeAndGrowDearer()
    {
        var regions = data.sceneInfoLise;
        Assert.True(regions.Count >= 3);
        Assert.Equal(0, regions[0].unlockKey);
        Assert.All(regions.Skip(1), r => Assert.True(r.unlockKey > 0));
        // Comparing with the sorted copy means a price may repeat but may never fall from one
        // region to the next.
        Assert.Equal(regions.Select(r => r.unlockKey).Order(), regions.Select(r => r.unlockKey));
        Assert.Equal(regions.Count, regions.Select(r => r.nameScene).Distinct().Count());

        Assert.True(data.sceneUpInfoList.Count >= 33);
        Assert.All(data.sceneUpInfoList, s => Assert.Contains(s.name, UpgradeSteps));
        // With the line above, this makes the two sets equal: no unknown step name in the table,
        // and no listed step left unused.
        Assert.All(UpgradeSteps, n => Assert.Contains(data.sceneUpInfoList, s => s.name == n));
        // The advanced tester preset stands for 33 steps taken: 13 fewer common, 10 more blue, 3 more gold.
        var first = data.sceneUpInfoList.Take(33).ToList();
        // Together with the 3 gold steps this leaves 20 of the 33, all of them selling-price steps
        // because no other names are allowed.
        Assert.Equal(10, first.Count(s => s.name == UpgradeSteps[2]));
        Assert.Equal(3, first.Count(s => s.name == UpgradeSteps[3]));
    }

    [Fact]
    public void DifficultiesStartWithTheTutorialAndRiseOverTwentyLevels()
    {
        var levels = data.DifficultyInfoList;
        Assert.Equal(ContentReferences.TutorialGroundName, levels[0].groundName1);
        Assert.True(levels.Count >= 21);
        // Starts at 2 because row 0 is the tutorial, whose difficulty is not compared with level
        // 1. The minimum of 21 rows is the tutorial plus twenty levels.
        for (var i = 2; i < levels.Count; i++) Assert.True(levels[i].difficulty > levels[i - 1].difficulty, levels[i].name);
        Assert.All(levels.Skip(1), l => Assert.NotEqual(ContentReferences.TutorialGroundName, l.groundName1));

        var groundNames = data.GroundInfoList.Select(g => g.name).ToHashSet();
        var sets = ContentReferences.GroundSetNames(data);
        // Joining the names turns this into a search for the suffix in any of them. Without it,
        // the next check would still pass if the victory grounds were left out of the set names.
        Assert.Contains(ContentReferences.VictorySuffix, string.Concat(sets));
        Assert.All(sets, s => Assert.Contains(s, groundNames));
        // The battle's fallback ground must exist as well.
        Assert.Contains(data.GroundInfoList, g => g.prefab == "GroundDifficulty1_1" && g.prefabEnv == "GroundDifficulty1");
    }

    [Fact]
    public void MonstersAreTheFourteenKindsEachAbleToSpawn()
    {
        Assert.Equal(MonsterKinds.Order(), data.monsterInfoLise.Select(m => m.res!).Order());
        Assert.All(data.monsterInfoLise, m => Assert.True(m.monsterNumOneWave >= 1 && m.hp > 0 && m.atk > 0 && m.atkOffset > 0, m.res));
        Assert.All(data.monsterInfoLise, m => Assert.False(string.IsNullOrEmpty(m.pointRes)));
    }

    [Fact]
    public void TreasuresAreTheTwentySevenEffectKeysWithTexts()
    {
        // Order is part of the check, because a box or supply card stores the row number of its
        // treasure.
        Assert.Equal(TreasureKeys, data.treasureInfoList.Select(t => t.res));
        Assert.All(data.treasureInfoList, t => Assert.False(string.IsNullOrEmpty(t.name) || string.IsNullOrEmpty(t.description), t.res));
    }

    [Fact]
    public void CardsAreTheFiftyOneShopCardsAndBoxesPointAtTheirTreasure()
    {
        Assert.Equal(CardNames, data.battleShopInfoList.Select(c => c.name));
        Assert.All(data.battleShopInfoList, c => Assert.True(c.sell > 0 && !string.IsNullOrEmpty(c.icon) && !string.IsNullOrEmpty(c.info), c.name));

        // The two arrays run in parallel: the effect at an index in a card's name belongs to the
        // treasure key at the same index.
        string[] effects = ["攻击", "防御", "攻速", "恢复", "移速", "能量"];
        string[] keys = ["Atk", "Def", "atkSpeed", "Hp", "MoveSpeed", "Energy"];
        foreach (var card in data.battleShopInfoList.Where(c => c.name!.EndsWith("宝箱") || c.name.EndsWith("补给")))
        {
            // The first character gives the size: 小 is 1, 中 is 2 and 大 is 3. Any other character
            // gives 0, and no treasure key ends in 0.
            var size = "小中大".IndexOf(card.name![0]) + 1;
            // Supply cards write 回复 where boxes write 恢复, and both mean the "Hp" key. "中回复补给" thus
            // gives effect 3 and size 2, so its hp must be 1, the row of "Hp2". A name with no
            // known effect gives -1, and the array access below then throws.
            var effect = Array.FindIndex(effects, e => card.name.Contains(e) || (e == "恢复" && card.name.Contains("回复")));
            Assert.Equal(keys[effect] + size, data.treasureInfoList[card.hp].res);
        }

        Assert.Equal(6, data.battleShopInfoList.Count(ContentReferences.IsPetCard));
    }

    [Fact]
    public void TheExchangeHasFourPeriodsEachWithAllThreeRarities()
    {
        var deals = data.dealInfoLise;
        Assert.Equal([1, 2, 3, 4], deals.Select(d => d.peridoId).Distinct().Order());
        foreach (var period in deals.GroupBy(d => d.peridoId))
        {
            Assert.Equal([10001, 10002, 10003], period.Select(d => d.rareId).Distinct().Order());
            // Each deal repeats its period's total: if a period's initNum values were 2, 3 and 5,
            // every one of its rows would need peridoIdNum 10. Changing one amount means updating
            // the whole period.
            Assert.All(period, d => Assert.Equal(period.Sum(x => x.initNum), d.peridoIdNum));
        }

        Assert.All(deals, d => Assert.Contains(d.name, ExchangeCredits));
        Assert.All(deals, d => Assert.True(d.initNum > 0));
        var goldNames = deals.Where(d => d.rareId == 10003).Select(d => d.name).ToHashSet();
        // Each quick sword must be offered as a gold deal in at least one period, though not in
        // all of them.
        Assert.All(data.roleInfoLise.Skip(30).Take(6), r => Assert.Contains(r.name, goldNames));
    }

    [Fact]
    public void ThePresetDecksOnlyNameCardsThatExist()
    {
        // The first-run decks reach card 44; "宝箱鹿" is made of the boxes 15-29 and "宠物鹿" holds the pets.
        Assert.True(data.battleShopInfoList.Count > 44);
        Assert.All(Enumerable.Range(15, 15), id => Assert.EndsWith("宝箱", data.battleShopInfoList[id].name));
        Assert.All(new[] { 30, 31, 32, 33, 34 }, id => Assert.True(ContentReferences.IsPetCard(data.battleShopInfoList[id])));
    }

    [Fact]
    public void EveryTextIsInTheShippedFontsCharacterSet()
    {
        // .NET offers gb2312 only once this provider is registered; registering it again does no
        // harm.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        // The exception fallback is what makes the test work: by default an unsupported character
        // would quietly be replaced instead of throwing.
        var gb2312 = Encoding.GetEncoding("gb2312", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        foreach (var file in Directory.GetFiles(Path.Combine(folders.Shipped, "Tables"), "*.json"))
        {
            var text = File.ReadAllText(file);
            // Characters up to '~' (126) are plain ASCII and are skipped. The raw file text is
            // scanned, so field names are checked as well as values.
            foreach (var c in text.Where(c => c > 126))
            {
                var ok = true;
                try { gb2312.GetBytes(c.ToString()); }
                catch (EncoderFallbackException) { ok = false; }
                Assert.True(ok, $"{Path.GetFileName(file)} holds '{c}' (U+{(int)c:X4}), which the font subset may lack");
            }
        }
    }

    [Fact]
    public void TheReferencedTemplatesAndSpritesAreListed()
    {
        var paths = ContentReferences.TemplatePaths(data);
        Assert.Contains("Monster/DemonKing", paths);
        Assert.Contains("MonsterPoint/PointBossThree", paths);
        Assert.Contains("Role/Standard/Knight_Deer", paths);
        Assert.Contains("Role/UI/SpeedSaber_Lion", paths);
        Assert.Contains("Treasure/Energy3", paths);
        Assert.Contains("BattleGround/Grounds/GroundDifficultyWin8_1", paths);
        Assert.Contains("BattleGround/GroundsEnv/GroundDifficulty1", paths);
        Assert.Contains("Pet/PetSnakePro", paths);
        // A template shared by several rows must still be listed once.
        Assert.Equal(paths.Count, paths.Distinct().Count());
        Assert.All(paths, p => Assert.DoesNotContain("/", p.Split('/')[^1]));

        // The frame list is compared whole and in order, while the icon lists are only probed for
        // single names.
        Assert.Equal(["Frame_Common", "Frame_Blue", "Frame_Gold"], ContentReferences.FrameSprites(data));
        Assert.Contains("Role_SpeedSaber_Deer", ContentReferences.ItemIconSprites(data));
        Assert.Contains("Difficulty_Study", ContentReferences.ItemIconSprites(data));
    }

    private static void AssertIds<T>(List<T> rows, Func<T, int> id)
    {
        // An empty table would pass the loop below without checking anything, so it is ruled out
        // first.
        Assert.NotEmpty(rows);
        for (var i = 0; i < rows.Count; i++) Assert.Equal(i, id(rows[i]));
    }
}
