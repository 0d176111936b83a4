/*
 * Drives the squad, upgrade and region screens reached from the home screen, and checks what they
 * display, what they change in the live records and what reaches the save files. A typical test
 * enters home, adjusts Data in memory, opens a screen through a helper, invokes a button and then
 * compares labels with records read back by Load. The helpers wait for panels and list entries to
 * appear, because a click made too early finds nothing to act on. Data is shared between the test
 * and the panels, so counts and prices have to be set before the screen that displays them is
 * opened.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Content.Art;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Music;

namespace Game.Tests.CultivateScene;

public sealed class MemberPanelsTests : HomeSceneFixture
{
    // The first common, blue and gold kinds of the shipped table.
    private const int Common = 0;
    /// <summary>
    /// These numbers serve both as indexes into roleDataList and as the ids looked up on list
    /// entries, so the tests rely on id and index agreeing for these kinds.
    /// </summary>
    private const int Blue = 6;
    private const int Gold = 9;

    // Painting the real atlases takes a while; empty ones stand in (a missing portrait is only a warning).
    public MemberPanelsTests()
    {
        // xUnit builds a new instance for each test case, so both atlases are registered before
        // any test body enters the home scene.
        CurrentHost.Engine.Resources.Register(GameArt.ItemIcons, new SpriteAtlas("Icon_ItemIcons"));
        CurrentHost.Engine.Resources.Register(GameArt.Frames, new SpriteAtlas("Frame"));
    }

    private RolePanel OpenMembers()
    {
        Click<HomePanel>("btnRole");
        RunUntilShown<RolePanel>();
        var panel = Shown<RolePanel>()!;
        // The panel can be shown before its list is filled, so the wait compares the entry count
        // with the role table instead of stopping at the first entry.
        RunUntil(() => panel.itemList.Count == Data.roleDataList.Count, "member entries");
        // The entries listen to their clicks once they have started.
        Run();
        return panel;
    }

    private RoleUpPanel OpenUpgrades()
    {
        Click<HomePanel>("btnRoleUp");
        RunUntilShown<RoleUpPanel>();
        return Shown<RoleUpPanel>()!;
    }

    /// <summary>
    /// Zeroes each count first, so that only the three given kinds can add to a total or a surplus.
    /// It changes memory only; a test that needs the counts on disk has to save them itself.
    /// </summary>
    private static void SetCounts(int common, int blue, int gold)
    {
        foreach (var role in Data.roleDataList) role.num = 0;
        Data.roleDataList[Common].num = common;
        Data.roleDataList[Blue].num = blue;
        Data.roleDataList[Gold].num = gold;
    }

    /// <summary>
    /// Runs once before looking, then searches the sound list for a clip of that name. An entry
    /// without a clip simply doesn't match.
    /// </summary>
    private void AssertSounded(string sound)
    {
        Run();
        Assert.Contains(MusicMgr.Instance.soundList, p => p.Clip?.Name == sound);
    }

    /// <summary>
    /// A misspelt or missing label ends the test with a null reference here, not with a text
    /// mismatch.
    /// </summary>
    private static string Text<T>(T panel, string label) where T : Game.Framework.UI.BasePanel => panel.GetControl<Label>(label)!.Text;

    /// <summary>
    /// The surplus follows from prices of 12, 24 and 48 coins. In the first row 7 common and 2 blue
    /// are over the limits: 7 × 12 + 2 × 24 = 132. In the third, 1 common and 1 gold give 12 + 48 =
    /// 60. The second sits exactly on the limits and sells nothing.
    /// </summary>
    [Theory]
    [InlineData(57, 12, 10, 132)]
    [InlineData(50, 10, 10, 0)]
    [InlineData(51, 0, 11, 60)]
    public void The_automatic_sale_credits_the_surplus_and_keeps_50_common_and_10_of_the_others(int common, int blue, int gold, int surplus)
    {
        // Clearing the first-visit flag keeps the introductory tip from opening over the list.
        EnterHome(() => Data.moneyData.isFirstRole = false);
        SetCounts(common, blue, gold);
        var coins = Data.moneyData.money;
        var panel = OpenMembers();
        var sell = panel.GetControl<Button>("btnAutoSell")!;

        Assert.Equal("自动出售：" + surplus + "<sprite=10>", Text(panel, "txtAutoSell"));
        Assert.Equal(surplus > 0, sell.Interactable);
        // The row without a surplus ends here: its button is disabled, so there is no sale to
        // check.
        if (surplus == 0) return;
        sell.OnClick.Invoke();

        Assert.Equal(coins + surplus, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);
        var saved = Load<List<RoleData>>(GameDataMgr.RoleDataListFile);
        // Counts over a limit drop to it and lower ones stay as they were: 57 becomes 50 and 12
        // becomes 10, while a blue count of 0 remains 0.
        Assert.Equal([Math.Min(common, 50), Math.Min(blue, 10), Math.Min(gold, 10)], new[] { saved[Common].num, saved[Blue].num, saved[Gold].num });
        Assert.False(sell.Interactable);
        Assert.Equal("自动出售：0<sprite=10>", Text(panel, "txtAutoSell"));
        Assert.True(Home.isTransformEffector);
        AssertSounded(RolePanel.CoinSound);
    }

    [Fact]
    public void The_list_shows_gold_first_locks_and_counts_and_greys_kinds_the_player_has_none_of()
    {
        // No setup is passed, so the first-visit flag still stands and the tip asserted below
        // appears. Opening the list also has to store the flag as false.
        EnterHome();
        SetCounts(3, 0, 1);
        // Blue is locked as well as empty, so its entry must show the lock text in place of the
        // count 0.
        Data.roleDataList[Blue].isUnlocked = false;
        var panel = OpenMembers();

        Assert.Equal(RoleTexts.RoleTip, Shown<TipPanel>()!.GetControl<Label>("txtInfo")!.Text);
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFirstRole);
        Assert.Equal(10003, panel.itemList[0].roleData!.rareId);
        Assert.Equal(10001, panel.itemList[^1].roleData!.rareId);
        // The list is ordered by rarity, not by table position, so entries are looked up by role
        // id instead of index.
        var byId = panel.itemList.ToDictionary(i => i.roleData!.id);
        Assert.Equal("锁", byId[Blue].txtNum!.Text);
        Assert.Equal("3", byId[Common].txtNum!.Text);
        Assert.True(byId[Gold].btnRoleItem!.Interactable);
        Assert.False(byId[Blue].btnRoleItem!.Interactable);
        Assert.Equal("全部队员，等级：20", Text(panel, "txtRole"));
    }

    [Fact]
    public void The_figure_stands_on_its_own_stage_a_wall_behind_and_a_floor_under_it_gone_with_the_detail()
    {
        EnterHome(() => Data.moneyData.isFirstRole = false);
        SetCounts(5, 0, 1);
        var list = OpenMembers();
        list.itemList.First(i => i.roleData!.id == Gold).btnRoleItem!.OnClick.Invoke();
        RunUntilShown<RoleIntensifyPanel>();
        var detail = Shown<RoleIntensifyPanel>()!;
        // The figure can arrive later than the panel itself, and its position is needed for the
        // comparison below.
        RunUntil(() => detail.itemObj != null, "member figure");
        Run();

        var camera = Engine.Rendering.MainCamera!.Transform.Position;
        var figure = detail.itemObj!.Transform.Position;
        // Being active isn't enough: a stage part could be in the world and still draw nothing, so
        // the renderer's visibility is checked too.
        foreach (var part in new[] { "FigureStageWall", "FigureStageFloor" })
        {
            var shown = Engine.World.Find(part);
            Assert.True(shown is { ActiveInHierarchy: true }, $"{part} is not shown");
            Assert.True(shown!.GetComponent<Engine.Rendering.MeshRenderer>()!.IsVisible, $"{part} draws nothing");
        }

        // The wall stands behind the figure, seen from the camera.
        Assert.True(Vector3.Distance(camera, Engine.World.Find("FigureStageWall")!.Transform.Position) > Vector3.Distance(camera, figure));
        Assert.Null(detail.Transform.FindDeep("imgPlinth"));

        RoleIntensifyPanel.BackToList();
        Run();
        // The pattern accepts both outcomes, a wall that is gone from the world and one that is
        // merely inactive.
        Assert.True(Engine.World.Find("FigureStageWall") is not { ActiveInHierarchy: true }, "the wall stays after the detail closed");
    }

    [Fact]
    public void Selling_the_last_member_disables_selling_and_its_entry_when_the_list_is_back()
    {
        EnterHome(() => Data.moneyData.isFirstRole = false);
        SetCounts(5, 0, 1);
        // Taken before the sale, so the check below measures only the 48 coins earned and doesn't
        // depend on the starting balance.
        var coins = Data.moneyData.money;
        var list = OpenMembers();
        list.itemList.First(i => i.roleData!.id == Gold).btnRoleItem!.OnClick.Invoke();
        RunUntilShown<RoleIntensifyPanel>();
        var detail = Shown<RoleIntensifyPanel>()!;
        // The detail takes the list's place; its figure stands on the stage.
        Assert.Null(Shown<RolePanel>());
        RunUntil(() => detail.itemObj != null, "member figure");
        Assert.Equal("骑士熊：1 位", Text(detail, "txtNameLevel"));
        Assert.Equal("出售1位：48<sprite=10>", Text(detail, "txtSell"));

        Click<RoleIntensifyPanel>("btnSell");

        // With a single gold member, one sale brings the stored count to 0, which is also what
        // must disable the sell button.
        Assert.Equal(0, Load<List<RoleData>>(GameDataMgr.RoleDataListFile)[Gold].num);
        Assert.Equal(coins + 48, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);
        Assert.False(detail.GetControl<Button>("btnSell")!.Interactable);
        Assert.Equal("骑士熊：0 位", Text(detail, "txtNameLevel"));

        // Back goes to the list, not home, and takes the figure away.
        var figure = detail.itemObj!;
        // The figure was kept in a local beforehand, so its destruction can still be checked once
        // the detail has closed.
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Assert.True(figure.IsDestroyed);
        // The list was not shown while the detail was open, so the panel is fetched again and its
        // entries are awaited anew before one is read.
        list = Shown<RolePanel>()!;
        RunUntil(() => list.itemList.Count == Data.roleDataList.Count, "member entries again");
        Run();
        Assert.False(list.itemList.First(i => i.roleData!.id == Gold).btnRoleItem!.Interactable);
        AssertNoErrors();
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 95% of 2901 is 2755.95 and shows 2755, and 33% of 333
    /// is 109.89 and shows 109. A small value can vanish altogether, as 33% of 3 is 0.99 and shows
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(100, 2900, 290, "2900", "290")]
    [InlineData(95, 2901, 291, "2755", "276")]
    [InlineData(33, 333, 3, "109", "0")]
    public void Detail_stats_are_the_members_percent_of_the_squad_truncated(int percent, int squadHp, int squadAtk, string hp, string atk)
    {
        EnterHome(() => Data.moneyData.isFirstRole = false);
        // The squad's values and the member's percentages are set before the detail opens, since
        // its labels are read without any later refresh.
        Data.playerData.hp = squadHp;
        Data.playerData.atk = squadAtk;
        Data.roleDataList[Common].hp = percent;
        Data.roleDataList[Common].atk = percent;
        var list = OpenMembers();

        list.itemList.First(i => i.roleData!.id == Common).btnRoleItem!.OnClick.Invoke();
        RunUntilShown<RoleIntensifyPanel>();

        var detail = Shown<RoleIntensifyPanel>()!;
        Assert.Equal(hp, Text(detail, "txtHp"));
        Assert.Equal(atk, Text(detail, "txtAtk"));
    }

    [Fact]
    public void Each_squad_level_bought_costs_100_more_than_the_last()
    {
        EnterHome(() => Data.moneyData.isFirstRoleUp = false);
        // Exactly the price of three levels, 2400 + 2500 + 2600, so the balance ends at 0 and the
        // button has to be disabled after the last purchase.
        Data.moneyData.money = 7500;
        var panel = OpenUpgrades();
        var buy = panel.GetControl<Button>("btnUpLeve")!;

        var paid = new List<long>();
        for (var n = 1; n <= 3; n++)
        {
            // The payment is measured from the balance around each click, so a price label that
            // differs from the amount really charged would be noticed.
            var before = Data.moneyData.money;
            Assert.Equal("消耗：" + (2400 + 100 * (n - 1)) + "<sprite=10>", Text(panel, "txtUpMoney"));
            buy.OnClick.Invoke();
            paid.Add(before - Data.moneyData.money);
        }

        Assert.Equal([2400L, 2500L, 2600L], paid);
        var player = Load<PlayerData>(GameDataMgr.PlayerDataFile);
        // Three purchases take the squad from level 20 to 23, and upExp then holds 2700, the price
        // of the next level.
        Assert.Equal((23, 3200, 320, 2700), (player.level, player.hp, player.atk, player.upExp));
        Assert.Equal(0, Load<MoneyData>(GameDataMgr.MoneyDataFile).money);
        Assert.False(buy.Interactable);
        Assert.True(Home.isTransformEffector);
        AssertSounded(RoleUpPanel.UpgradeSound);
    }

    /// <summary>
    /// The step's name alone picks the effect. Against the untouched values 24, 48 and 89/10/1, a
    /// price step adds 3 to blue or 6 to gold, while a chance step moves one point from the first
    /// rarity to the second or third, so the three still total 100. The last name matches no
    /// effect: the star is spent and the step advances, but prices and chances stay put.
    /// </summary>
    [Theory]
    [InlineData("<sprite=14>售价+3<sprite=10>", 27, 48, 89, 10, 1, "蓝色提升价格")]
    [InlineData("<sprite=19>售价+6<sprite=10>", 24, 54, 89, 10, 1, "金色提升价格")]
    [InlineData("<sprite=14>招募概率+1%", 24, 48, 88, 11, 1, "蓝色提升概率")]
    [InlineData("<sprite=19>招募概率+1%", 24, 48, 88, 10, 2, "金色提升概率")]
    [InlineData("售价+100", 24, 48, 89, 10, 1, "列表中没找到对应的增加")]
    public void A_region_step_costs_its_stars_advances_and_applies_the_effect_its_name_selects(
        string name, int blueSell, int goldSell, int rare1, int rare2, int rare3, string logLine)
    {
        EnterHome(() => Data.moneyData.isFirstRoleUp = false);
        // The first step is renamed before the panel opens, because the region still stands at
        // step 0 and both the label and the effect are taken from that name.
        Data.sceneUpInfoList[0].name = name;
        var stars = Data.moneyData.key;
        var panel = OpenUpgrades();
        Assert.Equal(name, Text(panel, "txtUpBlue"));
        Assert.Equal("消耗：1<sprite=40>", Text(panel, "txtUpBlueStar"));

        Click<RoleUpPanel>("btnUpBlue");

        Assert.Equal(stars - 1, Load<MoneyData>(GameDataMgr.MoneyDataFile).key);
        var region = Load<List<SceneData>>(GameDataMgr.SceneDataListFile)[0];
        var player = Load<PlayerData>(GameDataMgr.PlayerDataFile);
        Assert.Equal((1, rare1, rare2, rare3), (region.sceneUpInfoId, region.rareId1, region.rareId2, region.rareId3));
        Assert.Equal((blueSell, goldSell), (player.rare2Sell, player.rare3Sell));
        Assert.True(Logs.Contains(logLine));
        // One step has been taken, so the slider stands at 1 and the label has moved on to the
        // name of the second step.
        Assert.Equal(1f, panel.GetControl<Slider>("sliderUpBlue")!.Value);
        Assert.Equal(Data.sceneUpInfoList[1].name, Text(panel, "txtUpBlue"));
    }

    [Fact]
    public void With_every_step_taken_the_region_button_stays_on_and_only_plays_the_pulse()
    {
        EnterHome(() => Data.moneyData.isFirstRoleUp = false);
        // sceneUpInfoId is the index of the next step, so a value equal to the list's length means
        // none is left.
        Data.sceneDataList[0].sceneUpInfoId = Data.sceneUpInfoList.Count;
        // With no stars at all, the button can only be enabled because the steps are finished, and
        // a wrongly charged click would show as a changed balance.
        Data.moneyData.key = 0;
        var panel = OpenUpgrades();
        var button = panel.GetControl<Button>("btnUpBlue")!;

        Assert.True(button.Interactable);
        Assert.Equal("场景升级完成", Text(panel, "txtUpBlue"));
        Assert.Equal("已升满", Text(panel, "txtUpBlueStar"));
        button.OnClick.Invoke();

        Assert.Equal(0, Data.moneyData.key);
        Assert.Equal(Data.sceneUpInfoList.Count, Data.sceneDataList[0].sceneUpInfoId);
        Assert.True(Home.isTransformEffector);
        Assert.True(button.Interactable);
    }

    private sealed class KilledException : Exception;

    // A trade killed after its first save write: the record that gained is on disk, the one that paid is not yet, so
    // the player comes back ahead.
    [Theory]
    [InlineData("sell")]
    [InlineData("level")]
    [InlineData("region step")]
    [InlineData("region unlock")]
    public void A_trade_killed_between_its_two_writes_leaves_the_credit_on_disk_and_not_the_spend(string trade)
    {
        // The flags for the three screens are cleared together, so whichever trade is chosen
        // starts without a tip in the way.
        EnterHome(() => (Data.moneyData.isFirstRole, Data.moneyData.isFirstRoleUp, Data.moneyData.isFirstSceneUnlock) = (false, false, false));
        SetCounts(5, 0, 1);
        Data.moneyData.money = 5000;
        Data.moneyData.key = 50;
        Data.sceneDataList[1].unlockKey = 40;
        // Both records are saved up front, so the disk holds a known state from before the trade:
        // one gold member and 5000 coins.
        Data.SaveRoleDataList();
        Data.SaveMoneyData();
        // Each branch opens its screen now and only returns the click. Writes made while opening
        // therefore happen before the hook is installed and aren't counted.
        Action act = trade switch
        {
            "sell" => OpenSale(),
            "level" => OpenUpgrades().GetControl<Button>("btnUpLeve")!.OnClick.Invoke,
            "region step" => OpenUpgrades().GetControl<Button>("btnUpBlue")!.OnClick.Invoke,
            _ => OpenRegionUnlock(),
        };

        var writes = 0;
        Game.Framework.Json.JsonMgr.Instance.BeforeReplace = _ =>
        {
            // The first write passes and the second throws before its file is replaced, so the
            // disk keeps the old version of the second record.
            if (++writes > 1) throw new KilledException();
        };
        // The click's handler logs what it threw, as a crash would end the process there.
        act();
        // Exactly two shows that the second write was reached and that nothing tried to write
        // after it failed.
        Assert.Equal(2, writes);

        var money = Load<MoneyData>(GameDataMgr.MoneyDataFile);
        var region = Load<List<SceneData>>(GameDataMgr.SceneDataListFile);
        switch (trade)
        {
            case "sell":
                // The sale has credited 48 coins, 5000 + 48, while the stored gold count is still
                // 1.
                Assert.Equal(5048, money.money);
                Assert.Equal(1, Load<List<RoleData>>(GameDataMgr.RoleDataListFile)[Gold].num);
                break;
            case "level":
                Assert.Equal(21, Load<PlayerData>(GameDataMgr.PlayerDataFile).level);
                Assert.Equal(5000, money.money);
                break;
            case "region step":
                Assert.Equal(1, region[0].sceneUpInfoId);
                Assert.Equal(50, money.key);
                break;
            default:
                Assert.True(region[1].isUnlock);
                Assert.Equal(50, money.key);
                break;
        }
    }

    private Action OpenSale()
    {
        OpenMembers().itemList.First(i => i.roleData!.id == Gold).btnRoleItem!.OnClick.Invoke();
        RunUntilShown<RoleIntensifyPanel>();
        return Shown<RoleIntensifyPanel>()!.GetControl<Button>("btnSell")!.OnClick.Invoke;
    }

    private Action OpenRegionUnlock()
    {
        Click<HomePanel>("btnSceneUnlock");
        RunUntilShown<SceneUnlockPanel>();
        var panel = Shown<SceneUnlockPanel>()!;
        RunUntil(() => panel.itemList.Count == Data.sceneDataList.Count, "region entries");
        Run();
        return panel.itemList.First(i => i.sceneData!.id == 1).btnScene!.OnClick.Invoke;
    }

    /// <summary>
    /// Maps a panel's name to its typed lookup, since inline test data carries the name as a
    /// string. Any name other than the first two is treated as the region screen.
    /// </summary>
    private static bool IsShown(string panelName) => panelName switch
    {
        nameof(RolePanel) => Shown<RolePanel>() != null,
        nameof(RoleUpPanel) => Shown<RoleUpPanel>() != null,
        _ => Shown<SceneUnlockPanel>() != null,
    };

    [Theory]
    [InlineData("btnRole", nameof(RolePanel))]
    [InlineData("btnRoleUp", nameof(RoleUpPanel))]
    [InlineData("btnSceneUnlock", nameof(SceneUnlockPanel))]
    public void Each_screen_shows_its_tip_once_and_its_close_button_goes_home(string button, string panelName)
    {
        EnterHome();
        Click<HomePanel>(button);
        RunUntil(() => IsShown(panelName) && Shown<TipPanel>() != null, panelName + " with its tip");
        // The text is read before the tip is confirmed, as the tip is no longer there to ask
        // afterwards.
        var tip = Shown<TipPanel>()!.GetControl<Label>("txtInfo")!.Text;
        Click<TipPanel>("btnSure");
        Assert.Null(Shown<HomePanel>());

        var (panel, expected) = panelName switch
        {
            nameof(RolePanel) => ((Game.Framework.UI.BasePanel)Shown<RolePanel>()!, RoleTexts.RoleTip),
            nameof(RoleUpPanel) => (Shown<RoleUpPanel>()!, RoleTexts.RoleUpTip),
            _ => (Shown<SceneUnlockPanel>()!, RoleTexts.SceneUnlockTip),
        };
        panel.GetControl<Button>("btnQuit")!.OnClick.Invoke();
        Assert.False(IsShown(panelName));
        Assert.NotNull(Shown<HomePanel>());
        Click<HomePanel>(button);
        // Gives a repeated tip time to appear; checking straight after the click could pass too
        // early.
        Run(2);

        Assert.Null(Shown<TipPanel>());
        Assert.Equal(expected, tip);
    }
}
