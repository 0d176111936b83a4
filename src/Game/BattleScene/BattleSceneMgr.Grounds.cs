using Engine.Core;
using Engine.Diagnostics;
using Game.BattleScene.Object.Treasure;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.Pool;
using Game.Framework.UI;

namespace Game.BattleScene;

public sealed partial class BattleSceneMgr
{
    public const string GroundPath = "BattleGround/Grounds/";
    public const string GroundEnvPath = "BattleGround/GroundsEnv/";
    public const string FallbackGround = "GroundDifficulty1_1";
    public const string FallbackGroundEnv = "GroundDifficulty1";
    public const string TripleBoxPath = "TreasureBox/RandomBoxTriple";
    public const string BoxPath = "TreasureBox/RandomBox";

    /// <summary>How often a random ground is drawn again to avoid repeating the last layout.</summary>
    public const int MaxGroundDraws = 100;

    // Tutorial grounds 1..6: layout, and the box placed with it.
    private static readonly (string Layout, string? Box)[] TutorialGrounds =
    [
        ("GroundStudy1_1", null),
        ("GroundStudy1_2", null),
        ("GroundStudy1_3", TripleBoxPath),
        ("GroundStudy1_4", BoxPath),
        ("GroundStudy1_5", TripleBoxPath),
        ("GroundDifficultyWin1_1", null),
    ];

    /// <summary>The layouts of the tutorial's six grounds, which the ground table does not name.</summary>
    public static IEnumerable<string> TutorialLayouts => TutorialGrounds.Select(static ground => ground.Layout);

    private readonly List<GroundInfo> groundCandidates = new();
    private readonly Action onGroundFallenApart;
    private float keptMoveSpeed;

    /// <summary>The layout name of the last ground drawn at random; kept from level to level.</summary>
    public string? lastGroundName;

    /// <summary>Advances to the next ground and builds it.</summary>
    public void CreateGround()
    {
        groundNum += 1;
        report.BeginGround(groundNum, GameEngine.Current.Time.Time);
        string layoutPath, envPath;
        string? box;
        if (IsTutorial)
        {
            var row = TutorialGrounds[Math.Clamp(groundNum, 1, TutorialGrounds.Length) - 1];
            layoutPath = GroundPath + row.Layout;
            envPath = GroundEnvPath + FallbackGroundEnv;
            box = row.Box;
        }
        else
        {
            var suffix = "";
            box = null;
            if (groundNum <= 5 && groundNum % 2 == 1)
            {
                difficulty += 1;
                box = TripleBoxPath;
            }
            else if (groundNum <= 5)
            {
                suffix = "简单";
                box = BoxPath;
            }
            else
            {
                suffix = "胜利";
            }

            (layoutPath, envPath) = ChooseGround(difficultyData.groundName1 + suffix, difficultyData.groundName2 + suffix);
        }

        if (box != null) PoolMgr.Instance.GetObj(box)?.GetComponent<TreasureBoxPiointObject>()?.InitInfo(E_TreasureBoxTyep.Scenes, 0);
        SetMonsterAttributes(monsterInfo, difficulty);
        groundPoolPoint = PoolMgr.Instance.GetObj(layoutPath);
        groundPoolEnv = PoolMgr.Instance.GetObj(envPath);
    }

    /// <summary>A ground row of one of <paramref name="names"/>, drawn at random but not the last layout again
    /// (up to <see cref="MaxGroundDraws"/> draws); the fixed first ground when no row matches.</summary>
    public (string LayoutPath, string EnvPath) ChooseGround(params string[] names)
    {
        groundCandidates.Clear();
        var grounds = GameDataMgr.Instance.GroundInfoList;
        foreach (var name in names)
        {
            foreach (var row in grounds)
            {
                if (row.name == name) groundCandidates.Add(row);
            }
        }

        if (groundCandidates.Count == 0)
        {
            Log.Warning("没有找到匹配的地块: " + string.Join(", ", names));
            return (GroundPath + FallbackGround, GroundEnvPath + FallbackGroundEnv);
        }

        var random = GameEngine.Current.Random;
        var chosen = groundCandidates[random.Range(0, groundCandidates.Count)];
        for (var draw = 1; draw < MaxGroundDraws && chosen.prefab == lastGroundName; draw++)
        {
            chosen = groundCandidates[random.Range(0, groundCandidates.Count)];
        }

        lastGroundName = chosen.prefab;
        return (GroundPath + chosen.prefab, GroundEnvPath + chosen.prefabEnv);
    }

    /// <summary>Monster strength of the ground in percent: health from the selected difficulty, attack from the
    /// running one with a random spread of ±25 %.</summary>
    public void SetMonsterAttributes(MonsterInfo monsterInfo, int difficulty)
    {
        monsterInfo.hp = difficultyData.difficulty * 100 + 1000;
        monsterInfo.atk = (int)(GameEngine.Current.Random.Range(0.75f, 1.25f) * (difficulty * 20 + 80));
    }

    /// <summary>After a monster's death or a skill: once the fight is over, covers the field and heads the fireball
    /// home.</summary>
    public void SwitchGroundlevel()
    {
        if (isSwitchlevel || groundNum > 5 || (playerGroupObject != null && playerGroupObject.isBattleOver)) return;
        isSwitchlevel = CheckOver();
        if (!isSwitchlevel) return;
        UIMgr.Instance.GetPanel(maskAppear);
        fireballMove?.SwitchTarget(true, 20);
        treasureLevelEnd?.flyShopObject?.ToggleParticleSystem(true);
    }

    /// <summary>Replaces the ground while the HUD's mask covers the field; runs once per ground.</summary>
    public void SwitchGround()
    {
        if (isHasSwitched) return;
        if (playerGroupObject != null) playerGroupObject.edgeZMax = 0;
        keptMoveSpeed = addMonveSpeed;
        addMonveSpeed = 0;
        UIMgr.Instance.GetPanel<BattleShopPanel>(static shop => shop.isRefresh = true);
        isHasSwitched = true;

        transformEffector?.SetEffectToTargetValueOverTime(0.1f, true);
        if (invertTransformEffector != null) invertTransformEffector.SetEffectToTargetValueOverTime(0.1f, true, onGroundFallenApart);
        else onGroundFallenApart();
    }

    private void OnGroundFallenApart()
    {
        // The level may have ended while the world was falling apart.
        if (!isInBattle) return;
        if (groundPoolEnv != null && !groundPoolEnv.IsDestroyed) PoolMgr.Instance.PushObj(groundPoolEnv);
        if (groundPoolPoint != null && !groundPoolPoint.IsDestroyed) PoolMgr.Instance.PushObj(groundPoolPoint);
        ClearMonsterPoint();
        // The ground about to be built is where a level cut short by a quit plays on from.
        SaveResume(groundNum, difficulty, keptMoveSpeed);
        CreateGround();
        TreasureShow();
        invertTransformEffector?.SetEffectToTargetValueOverTime(2.5f, false);
        transformEffector?.SetEffectToTargetValueOverTime(2.5f, false);
        fireballMove?.burnController?.ClearLeft();
        if (playerGroupObject != null) playerGroupObject.edgeZMax = 54;
        addMonveSpeed = keptMoveSpeed;
        Log.Info("切换一轮");
    }
}
