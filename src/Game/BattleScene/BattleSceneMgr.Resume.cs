using Engine.Core;
using Engine.Diagnostics;
using Game.BattleScene.Resume;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework;
using Game.Framework.Json;
using Game.Framework.UI;

namespace Game.BattleScene;

/// <summary>A level that survives quitting: at the start of each ground the level is written to its own save file;
/// a start that finds one offers to play on from that ground, and a level that ends (won, lost or left) removes it.</summary>
public sealed partial class BattleSceneMgr
{
    /// <summary>The resume file's name in the save folder, without ".json".</summary>
    public const string ResumeFile = "LevelResume";

    /// <summary>The cards bought in this level, in order.</summary>
    public readonly List<int> boughtCards = new();

    // Set when this run ended its level: the file may still be on its way out behind the saves.
    private bool resumeForgotten;

    private static string ResumePath => Path.Combine(GameFolders.SaveFolder, ResumeFile + ".json");

    /// <summary>The level to play on from, or null: none kept, kept by another build (removed), or damaged (kept
    /// aside by the save reader and logged).</summary>
    public static LevelResumeData? LoadResume()
    {
        if (Instance.resumeForgotten || !File.Exists(ResumePath)) return null;
        var data = JsonMgr.Instance.LoadData<LevelResumeData>(ResumeFile, false, out var state);
        if (state != JsonFileState.Loaded) return null;
        var problem = ResumeProblem(data);
        if (problem == null) return data;
        Log.Warning($"上次未完成的探索无法继续（{problem}），已删除 {ResumePath}");
        ForgetResume();
        return null;
    }

    /// <summary>Removes the resume file, after every save made so far (it is never older than one still on its way).</summary>
    public static void ForgetResume()
    {
        // A replay's level is not the player's: the player's own resume file stays.
        if (GameDataMgr.Instance.SavesHeld) return;
        Instance.resumeForgotten = true;
        var path = ResumePath;
        JsonMgr.Instance.AfterSavesSoFar(() =>
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"无法删除 {path}：{e.Message}");
            }
        });
    }

    private static string? ResumeProblem(LevelResumeData data)
    {
        var tables = GameDataMgr.Instance;
        if (data.build != Framework.GameIdentity.BuildVersion) return $"它来自另一个版本 {data.build}";
        if (data.difficultyId < 0 || data.difficultyId >= tables.difficultyDataList.Count) return $"难度 {data.difficultyId} 不存在";
        if (data.groundsDone is < 0 or >= Object.Treasure.TreasureLevelEnd.VictoryGround) return $"已完成 {data.groundsDone} 小关";
        if (data.deck.roleId < 0 || data.deck.roleId >= tables.roleDataList.Count) return $"队长 {data.deck.roleId} 不存在";
        if (data.cards.Exists(id => id < 0 || id >= tables.battleShopInfoList.Count)) return "买下的卡牌不存在";
        if (data.hasHero && (data.heroHp <= 0 || data.heroNowHp <= 0)) return "英雄没有生命";
        return null;
    }


    /// <summary>Writes the level as it stands before its next ground: <paramref name="groundsDone"/> grounds behind the
    /// squad at running difficulty <paramref name="difficultyBefore"/>, moving <paramref name="moveSpeed"/> faster.</summary>
    private void SaveResume(int groundsDone, int difficultyBefore, float moveSpeed)
    {
        if (deckData == null || GameDataMgr.Instance.SavesHeld) return;
        var resume = new LevelResumeData
        {
            build = Framework.GameIdentity.BuildVersion,
            deck = deckData,
            difficultyId = GameDataMgr.Instance.difficultyDataList.IndexOf(difficultyData),
            groundsDone = groundsDone,
            difficulty = difficultyBefore,
            lastGroundName = lastGroundName,
            moveSpeed = moveSpeed,
            diamonds = treasureBattleShop?.diamondNum ?? Object.Treasure.TreasureBattleShop.StartDiamonds,
            energy = battlePanel?.chargeSkill2 ?? 0,
            cards = [.. boughtCards],
        };
        var hero = playerBaseObject;
        if (groundsDone > 0 && hero != null && !hero.IsDestroyed)
        {
            resume.hasHero = true;
            (resume.heroNowHp, resume.heroHp, resume.heroAtk, resume.heroDef) = (hero.nowHp, hero.hp, hero.atk, hero.def);
            (resume.heroAtkOffset, resume.heroAtkSpeed, resume.heroRoundSpeed) = (hero.atkOffset, hero.atkSpeed, hero.roundSpeed);
        }

        report.WriteTo(resume, GameEngine.Current.Time.Time);
        resumeForgotten = false;
        JsonMgr.Instance.SaveData(resume, ResumeFile);
    }


    /// <summary>Before the first ground is built: the level goes on after the grounds the resume file left behind.</summary>
    private void ResumeGrounds(LevelResumeData resume)
    {
        groundNum = resume.groundsDone;
        difficulty = resume.difficulty;
        lastGroundName = resume.lastGroundName;
        addMonveSpeed = (float)resume.moveSpeed;
        report.ReadFrom(resume);
    }

    /// <summary>After the hero is made: its stats, the pets, the diamonds, the energy and the cards as they were.</summary>
    private void ResumeSquad(LevelResumeData resume)
    {
        var hero = playerBaseObject;
        if (resume.hasHero && hero != null)
        {
            (hero.nowHp, hero.hp, hero.atk, hero.def) = (resume.heroNowHp, resume.heroHp, resume.heroAtk, resume.heroDef);
            (hero.atkOffset, hero.atkSpeed, hero.roundSpeed) = ((float)resume.heroAtkOffset, (float)resume.heroAtkSpeed, (float)resume.heroRoundSpeed);
            hero.SetAtkSpeed();
            hero.ChangeHpToGary(Math.Clamp((float)hero.nowHp / hero.hp, 0f, 1f));
        }

        if (treasureBattleShop != null)
        {
            treasureBattleShop.diamondNum = resume.diamonds;
            treasureBattleShop.ChangeInfo("");
        }

        var cards = GameDataMgr.Instance.battleShopInfoList;
        foreach (var id in resume.cards)
        {
            boughtCards.Add(id);
            BattleShopPurchase.RestorePet(cards[id]);
        }

        UIMgr.Instance.GetPanel<BattlePanel>(hud => hud.SetSkill2(resume.energy));
    }
}
