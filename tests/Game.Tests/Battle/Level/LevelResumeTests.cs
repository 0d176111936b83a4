/*
 * Plays levels across grounds, cuts them off and compares what comes back from the resume file.
 * Squad takes a snapshot, ChangeSquad alters everything it records except the ground, and
 * NextGround crosses to the next ground, which writes the file. Quit then drops the state in
 * memory, so values needed for comparison must be read before it. ArriveHome makes the offer that
 * the tests accept, drop or expect to be missing.
 */
using Game.BattleScene;
using Game.BattleScene.Object.Player;
using Game.BattleScene.UI;
using Game.Content.Battle.Scene;
using Game.Data;
using Game.Framework.Json;
using Game.Framework.UI;

namespace Game.Tests.Battle.Level;

/// <summary>A level survives quitting: each ground's start writes it to its own file, a new start offers to play on
/// from that ground as the level stood, and a level that ends removes the file.</summary>
public sealed class LevelResumeTests : BattleLevelFixture
{
    /// <summary>
    /// Serves as the index into the card table and as the id recorded among the bought cards.
    /// </summary>
    private const int PetCard = 30;

    private string ResumePath => Path.Combine(SaveFolder, BattleSceneMgr.ResumeFile + ".json");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_level_quit_at_a_grounds_start_plays_on_from_that_ground_as_it_stood(int ground)
    {
        StartLevel(autoplay: false);
        CloseTips();
        // Taken before ChangeSquad, because on ground 1 the changes come after the file was
        // written and are expected to be lost.
        var fresh = Squad();
        ChangeSquad();
        while (Mgr.groundNum < ground) NextGround();
        // The first ground's start is the level's start: nothing changed since is kept.
        var expected = ground == 1 ? fresh : Squad();
        // Rounded to thousandths on both sides, so the comparison does not hang on the last digits
        // after a trip through the file.
        var firstGroundSeconds = Math.Round(Mgr.report.GroundSeconds(1), 3);

        Quit();
        ArriveHome();
        Assert.True(IsShown<ResumePanel>());
        Assert.Contains($"第{ground}小关", Panel<ResumePanel>().txtInfo!.Text);
        Click(Panel<ResumePanel>(), "btnContinue");
        // Waits for a hero that still exists and for the right ground, so the checks do not read a
        // level that is only half set up.
        StepUntil(() => Mgr.playerBaseObject is { IsDestroyed: false } && Mgr.groundNum == ground, 120, "the resumed level");
        Step(3);

        Assert.Equal(expected, Squad());
        if (ground > 1) Assert.Equal(firstGroundSeconds, Math.Round(Mgr.report.GroundSeconds(1), 3));
        UIMgr.Instance.ShowPanel<BattleShopPanel>(E_UILayer.Middle);
        Step(3);
        // The panel builds its bought rows from the restored list, one for each card.
        Assert.Equal(Mgr.boughtCards.Count, Panel<BattleShopPanel>().collectItemList.Count);
    }

    [Fact]
    public void A_resumed_level_ends_with_the_rewards_of_an_unbroken_one_and_leaves_no_file()
    {
        StartLevel(autoplay: false);
        CloseTips();
        NextGround();
        NextGround();
        var exp = GameDataMgr.Instance.playerData.exp;
        Quit();

        var resume = BattleSceneMgr.LoadResume()!;
        Assert.True(Engine.Scenes.LoadScene(BattleSceneBuilder.SceneName));
        // Begins with the loaded state directly, since the dialog's button is not needed here and
        // the automatic player is.
        BattleEntry.Begin(resume.deck, autoplay: true, developerKeys: false, resume: resume);
        var auto = Engine.World.FindObjectOfType<Game.BattleScene.Auto.AutoPlayer>()!;
        // The limit is 12 * 60 * 30 = 21600 frames, twelve minutes of play at 30 frames a second.
        StepUntil(() => auto.IsDestroyed || auto.ResultPressed, 12 * 60 * 30, "the resumed level's result");

        Assert.True(auto.Won);
        // The experience was read before quitting, so exactly 500 more means the reward came once,
        // with nothing lost or doubled by the break.
        Assert.Equal(exp + 500, GameDataMgr.Instance.playerData.exp);
        Assert.True(GameDataMgr.Instance.difficultyDataList[1].isUnlocked);
        Assert.False(File.Exists(ResumePath));
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("home")]
    [InlineData("dropped")]
    public void Losing_going_home_or_dropping_the_offer_removes_the_level(string how)
    {
        StartLevel(autoplay: false);
        CloseTips();
        NextGround();
        Assert.True(File.Exists(ResumePath));

        switch (how)
        {
            case "lost":
                // Every member has to fall for the defeat. Half the largest int outweighs their
                // life and can still be doubled without overflow.
                foreach (var member in Engine.World.FindObjectsOfType<PlayerBaseObject>()) member.GetHit(int.MaxValue / 2);
                StepUntil(() => Mgr.playerGroupObject!.isBattleOver, 300, "the defeat");
                break;
            case "home":
                BattleExit.GoHome();
                break;
            default:
                Quit();
                ArriveHome();
                Click(Panel<ResumePanel>(), "btnDrop");
                break;
        }

        Step(2);
        Assert.False(File.Exists(ResumePath));
    }

    [Fact]
    public void A_write_that_fails_at_the_next_ground_keeps_the_level_of_the_ground_before()
    {
        StartLevel(autoplay: false);
        CloseTips();
        NextGround();
        // Fails only the resume file; other saves made during the change of ground go through.
        JsonMgr.Instance.BeforeReplace = path =>
        {
            if (path == ResumePath) throw new IOException("the power went");
        };
        NextGround();
        JsonMgr.Instance.BeforeReplace = null;
        Assert.Equal(3, Mgr.groundNum);

        Quit();
        // The file from the start of ground 2 counts one finished ground. A write at ground 3
        // would have made it 2.
        Assert.Equal(1, BattleSceneMgr.LoadResume()!.groundsDone);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("another build")]
    [InlineData("no such difficulty")]
    public void A_damaged_or_foreign_file_is_not_offered_and_a_damaged_one_is_kept_aside(string damage)
    {
        StartLevel(autoplay: false);
        CloseTips();
        NextGround();
        Quit();
        var text = File.ReadAllText(ResumePath);
        // Half a file no longer parses, while the other two stay readable but carry a build or a
        // difficulty that does not match.
        File.WriteAllText(ResumePath, damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "another build" => text.Replace("\"build\":\"", "\"build\":\"0.1.0-old", StringComparison.Ordinal),
            _ => text.Replace("\"difficultyId\":0", "\"difficultyId\":999", StringComparison.Ordinal),
        });

        ArriveHome();

        Assert.False(IsShown<ResumePanel>());
        Assert.False(File.Exists(ResumePath));
        var kept = Directory.GetFiles(SaveFolder, BattleSceneMgr.ResumeFile + ".json.corrupt-*");
        // Only the unreadable file is renamed and kept; the readable ones are removed without a
        // copy.
        Assert.Equal(damage == "cut" ? 1 : 0, kept.Length);
    }

    /// <summary>
    /// A tuple compares by value, and joining the card ids into a string compares their content and
    /// order instead of the list object.
    /// </summary>
    private static (int Ground, int NowHp, int Hp, int Atk, int Diamonds, int Pets, string Cards) Squad()
    {
        var hero = Mgr.playerBaseObject!;
        return (Mgr.groundNum, hero.nowHp, hero.hp, hero.atk, Mgr.treasureBattleShop!.diamondNum, Mgr.petList.Count, string.Join(",", Mgr.boughtCards));
    }

    // A stat bonus, a bought pet, a wound and diamonds: what the level carries from ground to ground.
    private void ChangeSquad()
    {
        var hero = Mgr.playerBaseObject!;
        hero.atk += 7;
        hero.nowHp = hero.hp / 2;
        Mgr.treasureBattleShop!.diamondNum = 40;
        BattleShopPurchase.Apply(GameDataMgr.Instance.battleShopInfoList[PetCard]);
        // Apply gives the pet but does not record the card, so the purchase is entered by hand as
        // the shop would do.
        Mgr.boughtCards.Add(PetCard);
    }

    private void NextGround()
    {
        var ground = Mgr.groundNum;
        Mgr.SwitchGround();
        // The ground number does not change at once, so the wait ends only when it has risen by
        // one, within 600 frames.
        StepUntil(() => Mgr.groundNum == ground + 1, 600, "the next ground");
        Step();
    }

    // The home scene's start, where the offer is made once its own messages are read.
    private void ArriveHome()
    {
        Game.CultivateScene.CultivateSceneMgr.Instance.isInCultivate = true;
        ResumePanel.OfferIfAny();
        Step(4);
    }

    /// <summary>The process ends here: nothing more is written, and the next start reads everything again.</summary>
    private void Quit() => Engine.Context.ClearSlots();
}
