using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.BattleScene.Resume;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Framework.Mono;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.BattleScene.UI;

/// <summary>继续上次的探索: at the home scene, after a start that found a level cut short by a quit, a crash or a power
/// cut. 继续探索 plays on from the start of the ground the level had reached; 放弃 forgets it.</summary>
public sealed class ResumePanel : BasePanel
{
    public Label? txtInfo;

    private LevelResumeData? resume;

    private static readonly Action WaitForTips = ShowWhenNoTip;
    private static readonly EngineSlot<LevelResumeData> Waiting = new();

    /// <summary>Offers the level kept in the save folder, if there is one that can be played on, once the home scene's
    /// own messages (the daily reward, a first-visit tip) have been read.</summary>
    public static void OfferIfAny()
    {
        var kept = BattleSceneMgr.LoadResume();
        if (kept == null) return;
        Waiting.Set(GameEngine.Current, kept);
        MonoMgr.Instance.RemoveUpdateListener(WaitForTips);
        MonoMgr.Instance.AddUpdateListener(WaitForTips);
    }

    private static void ShowWhenNoTip()
    {
        var ui = UIMgr.Instance;
        if (ui.IsShownOrComing<TipPanel>() || ui.IsShownOrComing<TipAwardPanel>() || ui.IsShownOrComing<TipLongPanel>()) return;
        MonoMgr.Instance.RemoveUpdateListener(WaitForTips);
        var kept = Waiting.Get(GameEngine.Current);
        Waiting.Set(GameEngine.Current, null);
        if (kept != null && CultivateSceneMgr.Instance.isInCultivate) ui.ShowPanel<ResumePanel>(E_UILayer.System, panel => panel.Offer(kept));
    }

    protected override void Awake()
    {
        base.Awake();
        txtInfo = GetControl<Label>(nameof(txtInfo));
    }

    public override void ShowMe()
    {
    }

    public override void HideMe()
    {
    }

    /// <summary>Both ways out of the offer: a player who leaves it with the back key keeps the level for later.</summary>
    public void Back() => UIMgr.Instance.HidePanel<ResumePanel>();

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnContinue" when resume != null:
                MusicMgr.Instance.PlaySound(BattlePanel.ButtonSound);
                UIMgr.Instance.HidePanel<ResumePanel>();
                BattleEntry.ResumeFromHome(resume);
                break;
            case "btnDrop":
                MusicMgr.Instance.PlaySound(BattlePanel.ButtonSound);
                BattleSceneMgr.ForgetResume();
                UIMgr.Instance.HidePanel<ResumePanel>();
                break;
        }
    }

    private void Offer(LevelResumeData kept)
    {
        resume = kept;
        if (txtInfo == null) return;
        var difficulty = GameDataMgr.Instance.difficultyDataList[kept.difficultyId];
        var health = kept.hasHero ? string.Format(CultureInfo.InvariantCulture, BattleTexts.ResumeHealth, kept.heroNowHp, kept.heroHp) : "";
        txtInfo.Text = string.Format(CultureInfo.InvariantCulture, BattleTexts.ResumeInfo, difficulty.name, kept.groundsDone + 1, health);
    }
}
