using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Scene;
using Game.BattleScene.Camera;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.FlyShop;
using Game.BattleScene.Object.Monster;
using Game.BattleScene.Object.Pet;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.Object.Treasure;
using Game.BattleScene.Report;
using Game.BattleScene.Resume;
using Game.BattleScene.UI;
using Game.CultivateScene.Object;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Mono;
using Game.Framework.Singleton;
using Game.Framework.Timer;
using Game.Framework.UI;
using Game.Settings;

namespace Game.BattleScene;

/// <summary>The hub of a level: six grounds in a row, the live monsters, spawners, boxes, pets and members, the
/// monster scaling of the current ground, the hero's reference stats and the switches between grounds.</summary>
public sealed partial class BattleSceneMgr : BaseManager<BattleSceneMgr>
{
    public const string RolePath = "Role/Standard/";
    public const string TxtNumPath = "VFX/TxtNum";

    public List<MonsterBaseObject> monsterList = new();
    public List<MonsterPointObject> pointList = new();
    public MonsterInfo monsterInfo = new();
    public bool isMonsterBoxRefreshable = true;
    public SceneObject? groundPoolPoint;
    public SceneObject? groundPoolEnv;
    public DeckData? deckData;
    public PlayerGroupObject? playerGroupObject;
    public PlayerBaseObject? playerBaseObject;
    public List<SceneObject> roleObjList = new();
    public float addMonveSpeed;
    public RoleData roleData = new();
    public BattlePanel? battlePanel;
    public int groundNum;

    /// <summary>What happened in the level being played, for the result panel's report.</summary>
    public readonly BattleReport report = new();
    public TransformEffector? invertTransformEffector;
    public TransformEffector? transformEffector;
    public bool isSwitchlevel;
    public bool isHasSwitched;
    public int lastID = -1;
    public List<TreasureBoxPiointObject> treasureBoxPiointList = new();
    public List<FlyShopObject> flyShopList = new();

    /// <summary>The floating texts on their way up, so a new one can be placed clear of them.</summary>
    public readonly List<TxtNumObject> risingTexts = new();
    public FireballMove? fireballMove;
    public TreasureLevelEnd? treasureLevelEnd;
    public TreasureBattleShop? treasureBattleShop;
    public bool isInBattle = true;

    private bool wasFocused = true;
    public CameraMove? cameraMove;
    public DifficultyData difficultyData = new();
    public int difficulty;
    public List<PetBaseObject> petList = new();

    /// <summary>The developer keys (V next ground, B diamonds, D a member dies) answer only when this is set.</summary>
    public bool isDeveloperKeys;

    private readonly Action updateStep;
    private readonly Action<BattlePanel> maskAppear = static panel => panel.MaskAppear();
    private readonly Action<BattlePanel> setUpPanel;

    private BattleSceneMgr()
    {
        updateStep = Update;
        setUpPanel = SetUpPanel;
        onGroundFallenApart = OnGroundFallenApart;
    }

    /// <summary>Starts a level with <paramref name="deckData"/>; with <paramref name="resume"/>, plays on from the
    /// start of the ground the resume file kept, as the level stood then.</summary>
    public void InitInfo(DeckData deckData, LevelResumeData? resume = null)
    {
        StartRun();
        ClearMonsterPoint();
        report.Clear();
        var settings = SettingsMgr.Instance;
        report.NoteAssists(settings.Settings.assistDamage, settings.Settings.gameSpeed);
        GamePaceMgr.Instance.StartLevel(settings.FightTimeScale);
        this.deckData = CheckedDeck(deckData);
        isSwitchlevel = false;
        isHasSwitched = false;
        isInBattle = true;
        isMonsterBoxRefreshable = true;
        boughtCards.Clear();

        monsterInfo = new MonsterInfo();
        roleData = new RoleData();
        addMonveSpeed = 10;
        groundPoolEnv = null;
        groundPoolPoint = null;

        difficultyData = resume != null ? GameDataMgr.Instance.difficultyDataList[resume.difficultyId] : SelectedDifficulty();
        difficulty = difficultyData.difficulty;

        if (IsTutorial && resume == null) ShowTip(BattleTexts.TutorialStart);

        var warmStart = System.Diagnostics.Stopwatch.GetTimestamp();
        WarmPools();
        Log.Info($"Pools warmed for the level in {System.Diagnostics.Stopwatch.GetElapsedTime(warmStart).TotalMilliseconds:F0} ms");
        if (resume != null) ResumeGrounds(resume);
        var groundsDone = groundNum;
        var difficultyBefore = difficulty;
        CreateGround();

        invertTransformEffector = FindEffector("InvertTransformEffector");
        transformEffector = FindEffector("TransformEffector");
        invertTransformEffector?.SetEffectToTargetValueOverTime(2, false);
        transformEffector?.SetEffectToTargetValueOverTime(2, false);

        MonoMgr.Instance.AddUpdateListener(updateStep);

        cameraMove = Engine.Rendering.Camera.Main?.GetComponent<CameraMove>();
        if (cameraMove == null)
        {
            Log.Error("BattleSceneMgr: the main camera has no CameraMove; the squad and the level-end objects are missing");
        }
        else
        {
            cameraMove.ChangeFOVOverTime(0.5f, 50, 60);
            fireballMove = cameraMove.fireballMove;
            playerGroupObject = cameraMove.playerGroupObject;
            playerGroupObject?.setBattleArrow(true);
            treasureLevelEnd = cameraMove.treasureLevelEnd;
            treasureBattleShop = cameraMove.treasureBattleShop;
        }

        TreasureShow();

        UIMgr.Instance.ShowPanel(E_UILayer.Middle, setUpPanel);

        UIMgr.Instance.GetPanel<BattleShopPanel>(static shop =>
        {
            shop.isRefresh = true;
            shop.ClearCollectItemList();
        });

        var roles = GameDataMgr.Instance.roleDataList;
        playerBaseObject = PoolGetObj(roles[this.deckData.roleId]);
        roleData.ChageRoleData(this.deckData.roleId);
        if (resume != null) ResumeSquad(resume);
        SaveResume(groundsDone, difficultyBefore, addMonveSpeed);
        // A level played on from a resume file began before its recording could: it is not recorded.
        if (resume == null) StartRecording();
    }

    /// <summary>Ends the level; the scene is unloaded next, so nothing dropped here goes back to the pool.</summary>
    public void ClearInfo()
    {
        isInBattle = false;
        EndRun();
        GamePaceMgr.Instance.EndLevel();
        ClearMonsterPoint();
        PoolPushePet();
        roleObjList.Clear();
        groundNum = 0;
        difficulty = 0;
        addMonveSpeed = 0;
        if (cameraMove?.target != null && !cameraMove.target.SceneObject.IsDestroyed)
        {
            cameraMove.target.Position = Vector3.Zero;
            cameraMove.target.Rotation = Quaternion.Identity;
        }

        if (playerGroupObject != null) playerGroupObject.isBattleOver = false;
        MonoMgr.Instance.RemoveUpdateListener(updateStep);
    }

    /// <summary>Takes a member of <paramref name="roleData"/>'s template from the pool, hangs it under the squad
    /// carrier and sets it up; none when the template is missing.</summary>
    public PlayerBaseObject? PoolGetObj(RoleData roleData)
    {
        var obj = Framework.Pool.PoolMgr.Instance.GetObj(RolePath + roleData.prefab);
        var member = obj?.GetComponent<PlayerBaseObject>();
        if (obj == null || member == null)
        {
            Log.Error($"BattleSceneMgr: no member template '{RolePath}{roleData.prefab}'");
            return null;
        }

        roleObjList.Add(obj);
        var carrier = cameraMove?.target;
        if (carrier != null) obj.Transform.SetParent(carrier, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        member.InitInfo(roleData);
        return member;
    }

    public void AddMonsterPoint(MonsterPointObject point) => pointList.Add(point);

    public void AddMonster(MonsterBaseObject monster) => monsterList.Add(monster);

    public void AddTreasureBoxPiointObject(TreasureBoxPiointObject point) => treasureBoxPiointList.Add(point);

    public void AddFlyShopList(FlyShopObject flyShop) => flyShopList.Add(flyShop);

    public void AddPet(PetBaseObject pet) => petList.Add(pet);

    public void RemoveMonster(MonsterBaseObject monster) => monsterList.Remove(monster);

    /// <summary>Starts the waves of every spawner of the ground.</summary>
    public void PointCreateWave()
    {
        // A spawner may register another while it starts; walk by index over the current count.
        var count = pointList.Count;
        for (var i = 0; i < count && i < pointList.Count; i++) pointList[i].CreateWave();
    }

    public void ClaerMonsterPoint()
    {
        foreach (var point in pointList) point.PoolPushObj();
        pointList.Clear();
    }

    public void ClearTreasureBoxPiointObject()
    {
        foreach (var point in treasureBoxPiointList) point.PoolPushObj();
        treasureBoxPiointList.Clear();
    }

    public void ClearFlyShopList()
    {
        foreach (var flyShop in flyShopList) flyShop.PoolPushObj();
        flyShopList.Clear();
    }

    public void PoolPushePet()
    {
        foreach (var pet in petList) pet.PoolPushObj();
        petList.Clear();
    }

    /// <summary>Resets the lists and flags for a new ground.</summary>
    public void ClearMonsterPoint()
    {
        monsterList.Clear();
        ClaerMonsterPoint();
        ClearTreasureBoxPiointObject();
        ClearFlyShopList();
        isSwitchlevel = false;
        isHasSwitched = false;
        isMonsterBoxRefreshable = true;
    }

    /// <summary>The first monster in spawn order that is alive and within <paramref name="range"/> of
    /// <paramref name="pos"/> (not the nearest); none when no monster qualifies.</summary>
    public MonsterBaseObject? FindMonster(Vector3 pos, int range)
    {
        foreach (var monster in monsterList)
        {
            if (monster == null || monster.IsDestroyed || monster.isDie) continue;
            if (Vector3.Distance(monster.Transform.Position, pos) <= range) return monster;
        }

        return null;
    }

    /// <summary>The current fight is over: every spawner is done and no monster is left.</summary>
    public bool CheckOver()
    {
        foreach (var point in pointList)
        {
            if (point.nowNum != 0 || point.maxWave != 0) return false;
        }

        if (monsterList.Count != 0) return false;
        if (IsTutorial && groundNum == 1) ShowTip(BattleTexts.TutorialFirstFightOver);
        else if (IsTutorial && groundNum == 2) ShowTip(BattleTexts.TutorialSecondFightOver);
        return true;
    }

    /// <summary>The level-end chest and the field card shop appear.</summary>
    public void TreasureShow()
    {
        if (treasureLevelEnd != null)
        {
            treasureLevelEnd.ItemAppearOverTime(0.1f, true, null);
            treasureLevelEnd.flyShopObject?.ToggleParticleSystem(true);
            treasureLevelEnd.ChangeInfo();
        }

        if (treasureBattleShop != null)
        {
            treasureBattleShop.ItemAppearOverTime(0.5f, true, null);
            treasureBattleShop.ChangeInfo("");
        }
    }

    /// <summary>The level-end chest and the field card shop vanish.</summary>
    public void TreasureHide()
    {
        treasureLevelEnd?.ItemAppearOverTime(0.5f, false, null);
        if (treasureBattleShop != null)
        {
            treasureBattleShop.ItemAppearOverTime(0.5f, false, null);
            treasureBattleShop.ChangeInfo("");
        }
    }

    /// <summary>An id in [<paramref name="min"/>, <paramref name="max"/>) that avoids repeating the previous one (up
    /// to three draws), from <see cref="DrawRandom"/>.</summary>
    public int RandomID(int min, int max)
    {
        var random = DrawRandom();
        var id = random.Range(min, max);
        for (var draw = 1; draw < 3 && id == lastID; draw++) id = random.Range(min, max);
        lastID = id;
        return id;
    }

    private bool IsTutorial => difficultyData.groundName1 == "教程关";

    private void SetUpPanel(BattlePanel panel)
    {
        battlePanel = panel;
        panel.chargeSkill2 = 0;
        panel.chainNum = 0;
        panel.SetSkill2(0);
        if (panel.imgMask != null) panel.imgMask.FillAmount = 0;
        panel.SetShopNextActive(true);
    }

    private static TransformEffector? FindEffector(string name)
    {
        var obj = GameEngine.Current.World.Find(name);
        if (obj == null)
        {
            Log.Warning($"BattleSceneMgr: the scene has no '{name}'; the ground appears without the world-bend effect");
            return null;
        }

        return obj.GetComponent<TransformEffector>() ?? obj.AddComponent<TransformEffector>();
    }

    // Hand-edited saves can point past the tables: the level runs with a safe choice and the saved deck stays as it is.
    private static DeckData CheckedDeck(DeckData deck)
    {
        var data = GameDataMgr.Instance;
        var roleId = deck.roleId;
        if (roleId < 0 || roleId >= data.roleDataList.Count || roleId >= data.roleInfoLise.Count)
        {
            Log.Warning($"BattleSceneMgr: deck '{deck.name}' leads with member {roleId}, which does not exist; member 0 leads instead");
            roleId = 0;
        }

        var cards = new List<int>(deck.cardIdList.Count);
        foreach (var card in deck.cardIdList)
        {
            if (card >= 0 && card < data.battleShopInfoList.Count) cards.Add(card);
            else Log.Warning($"BattleSceneMgr: deck '{deck.name}' holds card {card}, which does not exist; it is left out of this level");
        }

        return new DeckData(deck.name ?? "", roleId, cards) { nowName = deck.nowName };
    }

    private static DifficultyData SelectedDifficulty()
    {
        var list = GameDataMgr.Instance.difficultyDataList;
        var nowId = list.Count > 0 ? list[0].nowId : 0;
        if (nowId >= 0 && nowId < list.Count) return list[nowId];
        Log.Warning($"BattleSceneMgr: the selected difficulty {nowId} does not exist; difficulty 0 is played");
        return list.Count > 0 ? list[0] : new DifficultyData();
    }

    private static void ShowTip(string text) =>
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(text, BattleTexts.TipTitle));

    private void Update()
    {
        var input = GameEngine.Current.Input;
        if (isDeveloperKeys && input.GetKeyDown(Key.V))
        {
            isHasSwitched = false;
            UIMgr.Instance.GetPanel(maskAppear);
        }

        if (isDeveloperKeys && input.GetKeyDown(Key.B)) AddDiamondsForDevelopment();

        // A level left for another window waits behind the pause dialog.
        var focused = GameEngine.Current.Display.Focused;
        var focusLost = wasFocused && !focused;
        wasFocused = focused;
        if (focusLost && isInBattle && playerGroupObject is { isBattleOver: false } && GameEngine.Current.Time.TimeScale > 0f)
        {
            ShowPause();
            return;
        }

        var back = input.GetKeyDown(Key.Escape) || SettingsMgr.Instance.Keys.IsDown(input, E_GameAction.Pause) ||
                   input.GetGamepadButtonDown(GamepadButton.Start) || input.GetGamepadButtonDown(GamepadButton.B);
        if (!back) return;
        // The topmost dialog closes first: a tip, the key screen, the settings opened from the pause dialog, the dialog,
        // the report over the result, the card shop (back to the fight as its own button does); the result goes home.
        if (UIMgr.Instance.IsShown<TipPanel>()) UIMgr.Instance.GetPanel<TipPanel>(TipPanel.CloseByBack);
        else if (UIMgr.Instance.IsShown<KeysPanel>()) UIMgr.Instance.GetPanel<KeysPanel>(static keys => keys.Back());
        else if (UIMgr.Instance.IsShown<AssistPanel>()) UIMgr.Instance.HidePanel<AssistPanel>();
        else if (UIMgr.Instance.IsShown<SetPanel>()) UIMgr.Instance.HidePanel<SetPanel>();
        else if (UIMgr.Instance.IsShown<BattleReturnPanel>()) UIMgr.Instance.HidePanel<BattleReturnPanel>();
        else if (UIMgr.Instance.IsShown<BattleReportPanel>()) UIMgr.Instance.HidePanel<BattleReportPanel>();
        else if (UIMgr.Instance.IsShown<BattleShopPanel>()) UIMgr.Instance.GetPanel<BattleShopPanel>(static shop => shop.QuitPanel());
        else if (UIMgr.Instance.IsShown<BattleOverPanel>()) UIMgr.Instance.GetPanel<BattleOverPanel>(static result => result.Back());
        else if (playerGroupObject is { isBattleOver: false }) ShowPause();
    }

    private void ShowPause() =>
        UIMgr.Instance.ShowPanel<BattleReturnPanel>(E_UILayer.Top,
            panel => panel.ChangeInfo(string.Format(BattleTexts.ReturnQuestion, groundNum)));
}
