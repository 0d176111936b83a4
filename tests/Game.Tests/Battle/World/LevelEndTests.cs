/*
 * Checks the chest that starts each fight and ends the level, and the shop's diamond label,
 * against the battle state and the saved data. The constructor builds both treasures and hands
 * them to CameraMove before a test starts its level. A test then sets groundNum, triggers the
 * chest directly or by moving a member onto it, and reads labels, spawn points, experience and the
 * difficulty list. On ground 6 the chest pays the reward and unlocks the next difficulty.
 */
using System.Numerics;
using Game.BattleScene.Object.Treasure;
using Game.Content.Battle.Grounds;
using Game.Data;
using Game.Framework.Json;

namespace Game.Tests.Battle.World;

public sealed class LevelEndTests : WorldFixture
{
    private readonly TreasureLevelEnd chest;
    private readonly TreasureBattleShop shop;

    /// <summary>
    /// xUnit creates a new instance for each test, so no test gets a chest another one has already
    /// used.
    /// </summary>
    public LevelEndTests()
    {
        chest = Engine.Instantiate(TreasureTemplates.BuildLevelEnd()).GetComponent<TreasureLevelEnd>()!;
        shop = Engine.Instantiate(TreasureTemplates.BuildBattleShop()).GetComponent<TreasureBattleShop>()!;
        CameraMove.treasureLevelEnd = chest;
        CameraMove.treasureBattleShop = shop;
    }

    [Theory]
    [InlineData(1, "烽火首战<br>(1/5)")]
    [InlineData(5, "荣耀终战<br>(5/5)")]
    [InlineData(6, "胜利凯旋")]
    public void TheChestIsLabelledWithTheComingFight(int ground, string label)
    {
        Mgr.groundNum = ground;
        chest.ChangeInfo();
        Assert.Equal(label, chest.txtName!.Text);
    }

    [Fact]
    public void TheShopStartsEveryLevelWithTenDiamonds()
    {
        StartLevel(1);
        Assert.Equal("卡牌商店<br>10<sprite=19>", shop.txtName!.Text);
    }

    [Fact]
    public void TouchingTheChestStartsTheFightOnce()
    {
        StartLevel(1);
        Step(5);
        var member = AddMember(new Vector3(0f, 0f, -30f));
        // The member is added away from the chest and then moved onto it, so the fight starts
        // through the touch and not through a direct call.
        member.Transform.Position = chest.Transform.Position;

        Step(2);

        Assert.False(Mgr.isMonsterBoxRefreshable);
        Assert.True(chest.IsPsPlay);
        // A point that has placed a wave has fewer left than its full number, 3 with isThree and 1
        // without; points with no monster are exempt.
        Assert.All(Mgr.pointList, p => Assert.True(p.maxWave < (p.isThree ? 3 : 1) || p.monsterInfo == null));
        var placed = Mgr.monsterList.Count;
        Assert.True(placed > 0, "the spawn points place their first monsters");
        var waves = Mgr.pointList.Select(p => p.maxWave).ToList();
        chest.TreasureTriggerEnter(false);
        Assert.Equal(waves, Mgr.pointList.Select(p => p.maxWave));
    }

    [Theory]
    [InlineData(3, 650)]
    [InlineData(0, 500)]
    public void WinningOnTheVictoryGroundPaysTheExperienceOnceAndUnlocksTheNext(int id, int exp)
    {
        StartLevel(id);
        Data.playerData.exp = 0;
        // A threshold this high rules out a level-up, so exp afterwards equals the reward itself.
        Data.playerData.upExp = 100000;
        Mgr.groundNum = 6;

        chest.TreasureTriggerEnter(true);
        // The second trigger must change nothing: exp stays at one reward and nowId moves up by
        // one only.
        chest.TreasureTriggerEnter(true);

        Assert.Equal(exp, TreasureLevelEnd.GainExpOf(Mgr.difficultyData));
        Assert.Equal(exp, Data.playerData.exp);
        Assert.True(Carrier.isBattleOver);
        Assert.Equal(id + 1, Data.difficultyDataList[0].nowId);
        Assert.True(Data.difficultyDataList[id + 1].isUnlocked);
    }

    /// <summary>
    /// One value lies past the end of the list and one below zero; both fall back to entry 0.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-5)]
    public void ABadSavedDifficultyIsPlayedAndWonAsTheTutorial(int nowId)
    {
        var list = Data.difficultyDataList;
        var unlocked = list.Select(d => d.isUnlocked).ToList();
        StartLevel(nowId);
        Data.playerData.exp = 0;
        Data.playerData.upExp = 100000;
        Mgr.groundNum = 6;

        chest.TreasureTriggerEnter(true);

        Assert.Same(list[0], Mgr.difficultyData);
        Assert.Equal(500, Data.playerData.exp);
        Assert.Equal(1, list[0].nowId);
        // The unlock flags were noted beforehand, so this allows entry 1 to change and no other.
        unlocked[1] = true;
        Assert.Equal(unlocked, list.Select(d => d.isUnlocked));
        var saved = Game.Framework.Json.JsonForm.Read<List<DifficultyData>>(
            File.ReadAllText(Path.Combine(Game.Framework.GameFolders.SaveFolder, GameDataMgr.DifficultyDataListFile + ".json")));
        Assert.Equal(1, saved[0].nowId);
    }

    [Fact]
    public void AKillBetweenTheTwoFilesOfTheRewardNeverLeavesTheExperiencePaidOnALevelStillToWin()
    {
        StartLevel(2);
        Data.playerData.exp = 0;
        Data.playerData.upExp = 100000;
        // Puts exp 0 on disk first, so the value read back later shows whether the player file was
        // written.
        Data.SavePlayerData();
        Mgr.groundNum = 6;
        var writes = 0;
        // The hook runs before a file is replaced. The first write goes through and the second
        // throws, which leaves the disk as a kill between the two would.
        JsonMgr.Instance.BeforeReplace = _ =>
        {
            if (++writes > 1) throw new OperationCanceledException("killed");
        };

        Assert.Throws<OperationCanceledException>(() => chest.TreasureTriggerEnter(true));
        JsonMgr.Instance.BeforeReplace = null;

        var player = JsonMgr.Instance.LoadData<PlayerData>(GameDataMgr.PlayerDataFile, false);
        var difficulties = JsonMgr.Instance.LoadData<List<DifficultyData>>(GameDataMgr.DifficultyDataListFile, false);
        // The difficulty file comes first, so the win is recorded and the experience is lost. In
        // the other order the level could be won again for a second reward.
        Assert.Equal((0, true, 3), (player.exp, difficulties[3].isUnlocked, difficulties[0].nowId));
    }

    [Fact]
    public void WinningTheLastDifficultyKeepsItSelected()
    {
        var last = Data.difficultyDataList.Count - 1;
        StartLevel(last);
        Mgr.groundNum = 6;

        chest.TreasureTriggerEnter(true);

        // There is no entry after the last, so adding one would point nowId outside the list.
        Assert.Equal(last, Data.difficultyDataList[0].nowId);
    }
}
