using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.BattleScene.Object.FlyShop;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Projectile;
using Game.BattleScene.UI;
using Game.Data;
using Game.Framework.EventCenter;
using Game.Framework.UI;

namespace Game.BattleScene.Object.Treasure;

/// <summary>The level-end chest: touched before a fight it starts the fight; on the victory ground it wins the level,
/// pays the experience and unlocks the next difficulty.</summary>
public class TreasureLevelEnd : TreasurePickup
{
    /// <summary>The ground whose chest wins the level.</summary>
    public const int VictoryGround = 6;

    public FlyShopObject? flyShopObject;

    /// <summary>The chest was touched, or the HUD's next button pressed (<paramref name="isPlay"/> false: no
    /// particles fly).</summary>
    public void TreasureTriggerEnter(bool isPlay)
    {
        var mgr = BattleSceneMgr.Instance;
        BattleSound.Play("SFX_PickUp");
        if (mgr.groundNum < VictoryGround) StartFight(mgr, isPlay);
        else WinLevel(mgr);
    }

    public void ChangeInfo()
    {
        if (txtName == null) return;
        var ground = BattleSceneMgr.Instance.groundNum;
        txtName.Text = ground is >= 1 and <= 5 ? TreasureTexts.FightNames[ground - 1] : TreasureTexts.Victory;
    }

    /// <summary>Experience for winning a difficulty.</summary>
    public static int GainExpOf(DifficultyData difficulty) => unchecked(difficulty.difficulty * 50 + 500);

    protected override void Awake()
    {
        ResetPickup();
        flyShopObject?.InitInfo(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SquadTouch.IsMember(other) && BattleSceneMgr.Instance.isMonsterBoxRefreshable) TreasureTriggerEnter(true);
    }

    private void StartFight(BattleSceneMgr mgr, bool isPlay)
    {
        // A second member's touch (or the HUD button) in the same moment must not start the waves twice.
        if (!mgr.isMonsterBoxRefreshable) return;
        if (isPlay) FlyToSquad();
        mgr.playerGroupObject?.setBattleArrow(false);
        flyShopObject?.ToggleParticleSystem(false);
        mgr.isMonsterBoxRefreshable = false;
        mgr.PointCreateWave();
        mgr.TreasureHide();
        mgr.fireballMove?.SwitchTarget(false, 20f);
        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle, static panel => panel.SetShopNextActive(false));
    }

    private static void WinLevel(BattleSceneMgr mgr)
    {
        var squad = mgr.playerGroupObject;
        // The level is won once, however many members touch the chest.
        if (squad == null || squad.isBattleOver) return;
        squad.isBattleOver = true;
        BattleSceneMgr.ForgetResume();
        mgr.report.Finish(GameEngine.Current.Time.Time);
        EventCenter.Instance.EventTrigger(E_EventType.E_BattleOver);

        var data = GameDataMgr.Instance;
        // The difficulty list is written before the player record: a kill between the two files leaves the next
        // difficulty open and the experience unpaid, never the experience paid on a level that can be won again.
        var difficulty = mgr.difficultyData;
        UnlockNextDifficulty(data, difficulty);
        var gainExp = GainExpOf(difficulty);
        var player = data.playerData;
        var isLevelUp = player.GainExp(gainExp);
        var info = difficulty.groundName1 == Data.ContentReferences.TutorialGroundName
            ? string.Format(CultureInfo.InvariantCulture, TreasureTexts.TutorialWin, gainExp)
            : isLevelUp
                ? string.Format(CultureInfo.InvariantCulture, TreasureTexts.LevelUpWin, player.level, player.exp, player.upExp)
                : string.Format(CultureInfo.InvariantCulture, TreasureTexts.ExpWin, gainExp, player.exp, player.upExp);
        UIMgr.Instance.ShowPanel<BattleOverPanel>(E_UILayer.Top, panel => panel.ChangeInfo(info, TreasureTexts.WinTitle));
    }

    private static void UnlockNextDifficulty(GameDataMgr data, DifficultyData played)
    {
        // The difficulty after the one played, which is not the saved choice when that pointed past the list.
        var list = data.difficultyDataList;
        var index = list.IndexOf(played);
        if (index < 0) return;
        var next = Math.Min(index + 1, list.Count - 1);
        list[next].isUnlocked = true;
        list[0].nowId = next;
        Log.Info($"Level won; difficulty {next} unlocked and selected");
        data.SaveDifficultyDataList();
    }
}
