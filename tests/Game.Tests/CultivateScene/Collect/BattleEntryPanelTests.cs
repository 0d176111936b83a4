/*
 * Walks the player's way from the home screen into a battle: the explore tab opens the list of
 * difficulties, a difficulty opens the deck choice, and a deck loads the battle scene. Each test
 * calls EnterHome first, sometimes with a callback that adjusts the player's data, then uses the
 * two helpers to reach the panel it needs. Checks read the visible panels, the saved data files
 * and the active scene.
 */
using Engine.Core;
using Engine.Input;
using Game.BattleScene;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.LoginScene.UI;

namespace Game.Tests.CultivateScene.Collect;

public sealed class BattleEntryPanelTests : CollectFixture
{
    /// <summary>
    /// Leaves the first-visit tip open, so callers that go on clicking close it themselves. Settle
    /// runs after the panel appears and before it is returned.
    /// </summary>
    private AllDifficultyPanel OpenDifficulties()
    {
        Tab(CultivateBotPanel.BattleTabName).OnClick.Invoke();
        RunUntilShown<AllDifficultyPanel>();
        Settle();
        return Shown<AllDifficultyPanel>()!;
    }

    /// <summary>
    /// The index is a position in the difficulty list. The click is raised directly on the button's
    /// event, so pass the index of an unlocked difficulty to stay with what a player can do.
    /// </summary>
    private ChangeBattlePanel ChooseDifficulty(int index)
    {
        var entry = OpenDifficulties().collectItemObjList[index].GetComponent<CollectItem>()!;
        CloseTip();
        entry.btnRoleItem!.OnClick.Invoke();
        RunUntilShown<ChangeBattlePanel>();
        Settle();
        return Shown<ChangeBattlePanel>()!;
    }

    [Fact]
    public void The_explore_tab_lists_every_difficulty_and_only_unlocked_ones_can_be_chosen()
    {
        EnterHome();

        var panel = OpenDifficulties();

        Assert.Equal(CollectTexts.AllDifficultyTip, TipText);
        // Read back from the saved file, not from memory: once shown, the tip must stay marked as
        // seen in later sessions.
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isAllDifficultyPanel);
        CloseTip();
        Assert.Equal(CollectTexts.NowDifficulty + Data.difficultyDataList[0].name, panel.txtNowDifficulty!.Text);
        var entries = panel.collectItemObjList.Select(o => o.GetComponent<CollectItem>()!).ToList();
        Assert.Equal(Enumerable.Range(0, Data.difficultyDataList.Count), entries.Select(e => e.difficultyData!.id));
        Assert.All(entries, e => Assert.Equal(e.difficultyData!.isUnlocked, e.btnRoleItem!.Interactable));
        Assert.Contains(entries, e => !e.difficultyData!.isUnlocked);
        // The tab of the page already open cannot be pressed again.
        Assert.False(Tab(CultivateBotPanel.BattleTabName).Interactable);
    }

    [Theory]
    [InlineData(0, "500经验", "等级20级")]
    [InlineData(3, "650经验", "等级23级")]
    public void Choosing_a_difficulty_saves_it_and_the_deck_choice_shows_its_grounds_reward_and_level(int baseValue, string reward, string level)
    {
        // Unlocks the second difficulty and sets its base value. The expected texts fit 500 + 50 *
        // value for the reward and 20 + value for the level, so 3 gives 650 and 23.
        EnterHome(() =>
        {
            Data.difficultyDataList[1].isUnlocked = true;
            Data.difficultyDataList[1].difficulty = baseValue;
        });

        var panel = ChooseDifficulty(1);

        var difficulty = Data.difficultyDataList[1];
        // The chosen id is stored in the first entry of the list, whichever difficulty was picked;
        // here entry 0 holds 1.
        Assert.Equal(1, Load<List<DifficultyData>>(GameDataMgr.DifficultyDataListFile)[0].nowId);
        Assert.Null(Shown<AllDifficultyPanel>());
        Assert.Equal(CollectTexts.ChangeBattleTitle + difficulty.name, panel.txtTitle!.Text);
        Assert.Equal($"小关：<style=C1B>{difficulty.groundName1}</style>，<style=C1B>{difficulty.groundName2}</style>    奖励：<style=C1B>{reward}</style>  推荐：<style=C1B>{level}</style>",
            panel.txtInfo!.Text);
        Assert.Equal(Data.playerData.deckDict.Keys, panel.collectItemList.Select(e => e.deckData!.name!));
    }

    [Fact]
    public void A_player_without_decks_sees_an_empty_choice_whose_texts_still_show_money_stars_and_difficulty()
    {
        // With no decks there is no entry to select, so the header texts must not depend on one.
        EnterHome(() => Data.playerData.deckDict.Clear());

        var panel = ChooseDifficulty(0);

        Assert.Empty(panel.collectItemList);
        Assert.Equal("1400<sprite=10>", panel.txtMoney!.Text);
        Assert.Equal("100<sprite=40>", panel.txtStar!.Text);
        Assert.EndsWith(Data.difficultyDataList[0].name!, panel.txtTitle!.Text);
    }

    [Fact]
    public void Back_from_the_deck_choice_returns_to_the_difficulties_and_from_there_home()
    {
        EnterHome();
        ChooseDifficulty(0);
        CloseTip();

        // Escape takes one step back, to the difficulties, and the explore tab stays current; the
        // quit button then leads home.
        CurrentHost.PressKey(Key.Escape);
        Run(2);
        Settle();
        Assert.Null(Shown<ChangeBattlePanel>());
        Assert.NotNull(Shown<AllDifficultyPanel>());
        Assert.Equal(CultivateBotPanel.BattleTabName, Shown<CultivateBotPanel>()!.CurrentTab);

        Click<AllDifficultyPanel>("btnQuit");
        Run();
        Assert.NotNull(Shown<HomePanel>());
        Assert.Equal(CultivateBotPanel.HomeTabName, Shown<CultivateBotPanel>()!.CurrentTab);
    }

    [Fact]
    public void A_deck_starts_the_level_behind_the_loading_screen_with_that_deck()
    {
        EnterHome();
        var panel = ChooseDifficulty(0);
        CloseTip();

        // The next three checks run before another frame, so the loading screen must be up and the
        // home state left within the click itself.
        panel.collectItemList.Single(e => e.deckData!.name == "宝箱鹿").btnRoleItem!.OnClick.Invoke();
        Assert.NotNull(Shown<LoadingPanel>());
        Assert.Null(Shown<CultivateBotPanel>());
        Assert.False(Home.isInCultivate);
        // Waits for both conditions, since the scene can become active while the loading screen
        // still covers it.
        RunUntil(() => GameEngine.Current.Scenes.ActiveScene == BattleEntry.SceneName && Shown<LoadingPanel>() == null, "battle scene loaded");
        Run(2);

        Assert.Equal("宝箱鹿", BattleSceneMgr.Instance.deckData?.name);
        Assert.NotNull(Shown<JoystickPanel>());
        // The battle scene must run with this effect switched off.
        Assert.False(GameEngine.Current.Rendering.IsFeatureActive("ScreenSpaceAmbientOcclusion"));
    }
}
