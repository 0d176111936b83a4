/*
 * Checks the region list opened from the home screen: how a locked region becomes affordable, what
 * unlocking costs, and how choosing an unlocked region travels there. OpenRegions waits until each
 * region has its entry, and Entry then picks one by id for the test to click. Results are read
 * from the save files as well as from the live records, because unlocking and travelling both have
 * to be stored.
 */
using Engine.UI;
using Game.CultivateScene.UI;
using Game.Data;
using Game.LoginScene.UI;

namespace Game.Tests.CultivateScene;

public sealed class RegionPanelsTests : HomeSceneFixture
{
    private SceneUnlockPanel OpenRegions()
    {
        Click<HomePanel>("btnSceneUnlock");
        RunUntilShown<SceneUnlockPanel>();
        var panel = Shown<SceneUnlockPanel>()!;
        RunUntil(() => panel.itemList.Count == Data.sceneDataList.Count, "region entries");
        Run();
        return panel;
    }

    /// <summary>
    /// Looks up by region id, not list position; an id without an entry throws.
    /// </summary>
    private static SceneItem Entry(SceneUnlockPanel panel, int id) => panel.itemList.First(i => i.sceneData!.id == id);

    [Fact]
    public void A_locked_region_becomes_affordable_while_the_list_is_open_and_unlocking_costs_its_stars()
    {
        EnterHome(() => Data.moneyData.isFirstSceneUnlock = false);
        Data.sceneDataList[1].unlockKey = 40;
        // Ten stars short of the price of 40, so the entry starts out disabled.
        Data.moneyData.key = 30;
        var panel = OpenRegions();
        var desert = Entry(panel, 1);
        Assert.Equal("<sprite=30> 赤沙荒漠", desert.txtName!.Text);
        Assert.Equal("消耗：40<sprite=40>", desert.txtKey!.Text);
        Assert.False(desert.btnScene!.Interactable);
        Assert.True(Entry(panel, 0).btnScene!.Interactable);

        // Stars arrive while the list is open (saved, as every change of the record is).
        Data.moneyData.key = 40;
        Data.SaveMoneyData();
        Run();
        Assert.True(desert.btnScene.Interactable);

        desert.btnScene.OnClick.Invoke();

        Assert.Equal(0, Load<MoneyData>(GameDataMgr.MoneyDataFile).key);
        Assert.True(Load<List<SceneData>>(GameDataMgr.SceneDataListFile)[1].isUnlock);
        Assert.Equal("0<sprite=40>", panel.GetControl<Label>("txtStar")!.Text);
        Assert.Equal("<sprite=30> 赤沙荒漠", desert.txtName.Text);
        Assert.Equal("已解锁", desert.txtKey.Text);
        Run();
        // No stars are left against a price of 40, so an unlocked entry must no longer be judged
        // by what the player can afford.
        Assert.True(desert.btnScene.Interactable);
        // Unlocking doesn't travel: the current region is still 0.
        Assert.Equal(0, Data.sceneDataList[0].nowSceneId);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Travelling_stores_the_region_and_enters_its_scene_behind_the_loading_screen(int target)
    {
        EnterHome(() =>
        {
            Data.moneyData.isFirstSceneUnlock = false;
            Data.sceneDataList[1].isUnlock = true;
        });
        // Travelling to region 0 re-enters the region the player is already in, so a scene name
        // couldn't tell the old scene from the new one. A different effector object can.
        var oldEffector = Home.transformEffector;
        var panel = OpenRegions();

        Entry(panel, target).btnScene!.OnClick.Invoke();
        Assert.Null(Shown<SceneUnlockPanel>());
        RunUntil(() => Shown<LoadingPanel>() == null && Home.transformEffector != null && Home.transformEffector != oldEffector, "region entered");

        // The current region is kept in the first record of the list, whichever region is the
        // target.
        Assert.Equal(target, Load<List<SceneData>>(GameDataMgr.SceneDataListFile)[0].nowSceneId);
        Assert.Equal(Data.sceneDataList[target].nameScene, ActiveScene);
        Assert.Same(Data.sceneDataList[target], Home.nowSceneDat);
        Assert.NotNull(Shown<CultivateBotPanel>());
        Assert.NotNull(Shown<HomePanel>());
        AssertNoErrors();
    }
}
