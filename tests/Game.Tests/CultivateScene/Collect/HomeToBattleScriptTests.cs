using Engine.Automation;
using Engine.Core;
using Game.BattleScene;
using Game.Data;
using Game.Tests.LoginScene;

namespace Game.Tests.CultivateScene.Collect;

/// <summary>The shipped script from a first start through 探索 into the tutorial and back home, the automatic player
/// fighting the level, on the headless host against the whole game.</summary>
public sealed class HomeToBattleScriptTests : LoginSceneFixture
{
    [Fact]
    public void The_script_plays_the_tutorial_from_the_home_scene_and_brings_the_experience_home()
    {
        Start(storeScreens: true);
        BattleEntry.Autoplay = true;
        try
        {
            var script = AutomationScript.Load(Path.Combine(StartScriptTests.RepositoryRoot(), "scripts", "home-to-battle.txt"));
            var driver = new AutomationDriver(CurrentHost, script);

            var status = driver.Run(60000);

            Assert.True(status == AutomationStatus.Succeeded, driver.FailureMessage);
        }
        finally
        {
            BattleEntry.Autoplay = false;
        }

        Assert.Equal(HomeScene, GameEngine.Current.Scenes.ActiveScene);
        var saved = Load<PlayerData>(GameDataMgr.PlayerDataFile);
        Assert.Equal(500, saved.exp);
        var difficulties = Load<List<DifficultyData>>(GameDataMgr.DifficultyDataListFile);
        Assert.True(difficulties[1].isUnlocked);
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isAllDifficultyPanel);
        Assert.False(Load<MoneyData>(GameDataMgr.MoneyDataFile).isFirstChangeBattle);
    }
}
