/*
 * Runs the tutorial to both of its results: the automatic player wins it, or the test kills the
 * whole squad. Each test steps until the result is there, reads BattleOverPanel and follows the
 * way back to the home scene. The winning run also parses the save files, so it checks what
 * reached the disk and not only the data in memory.
 */
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.CultivateScene.UI;
using Game.Data;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Battle.Level;

public sealed class WholeLevelTests : BattleLevelFixture
{
    /// <summary>Twelve minutes of game time at 30 frames a second: the tutorial takes about two.</summary>
    private const int MaxFrames = 30 * 60 * 12;

    [Fact]
    public void TheAutomaticPlayerWinsTheTutorialWithANewSave()
    {
        var auto = StartLevel(autoplay: true)!;
        var data = GameDataMgr.Instance;
        Assert.Equal(0, data.difficultyDataList[0].nowId);
        // Both values are kept because gaining a level can leave exp lower than before.
        var (levelBefore, expBefore) = (data.playerData.level, data.playerData.exp);

        StepUntil(() => auto.IsDestroyed || auto.ResultPressed, MaxFrames, "the level's result");
        var result = Panel<BattleOverPanel>();
        Assert.Equal("通关成功", result.txtTitle!.Text);
        Assert.Equal("探索：6/7小关", result.txtGround!.Text);

        // Back home, and the save on disk has the reward and the next difficulty.
        StepUntil(() => Engine.Scenes.ActiveScene == GameDataMgr.Instance.sceneInfoLise[0].nameScene, 120, "the home scene");
        var player = JObject.Parse(File.ReadAllText(Path.Combine(SaveFolder, GameDataMgr.PlayerDataFile + ".json")));
        Assert.True((int)player["level"]! > levelBefore || (int)player["exp"]! > expBefore, "experience credited");
        var difficulties = JArray.Parse(File.ReadAllText(Path.Combine(SaveFolder, GameDataMgr.DifficultyDataListFile + ".json")));
        // The first entry's nowId holds the selected difficulty for the whole list, so it moves
        // from 0 to 1 while the entry at 1 is unlocked.
        Assert.Equal(1, (int)difficulties[0]["nowId"]!);
        Assert.True((bool)difficulties[1]["isUnlocked"]!);
        Assert.False(Mgr.isInBattle);
    }

    [Fact]
    public void TheLastMembersDeathEndsTheLevelOnTheResultPanel()
    {
        StartLevel(autoplay: false);
        CloseTips();
        var members = Engine.World.FindObjectsOfType<PlayerBaseObject>();
        Assert.NotEmpty(members);
        // Far more than a member's health, while half of the maximum leaves room for additions
        // without overflow.
        foreach (var member in members) member.GetHit(int.MaxValue / 2);
        StepUntil(IsShown<BattleOverPanel>, 120, "the result panel");

        var result = Panel<BattleOverPanel>();
        Assert.Equal("通关失败", result.txtTitle!.Text);
        Assert.Equal("探索：1/7小关", result.txtGround!.Text);
        Assert.Equal(1f, result.groundSlider!.Value);
        Assert.True(Mgr.playerGroupObject!.isBattleOver);

        Click(result, "btnQuit");
        // The click hides the panels at once; the scene change follows over later frames.
        Assert.False(IsShown<BattlePanel>());
        Assert.False(IsShown<JoystickPanel>());
        StepUntil(() => Engine.Scenes.ActiveScene == GameDataMgr.Instance.sceneInfoLise[0].nameScene, 120, "the home scene");
    }
}
