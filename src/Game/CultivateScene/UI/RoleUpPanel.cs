/*
 * Sells two upgrades: squad levels for coins and the current region's steps for stars. ShowMe
 * takes references to the shared money, player and region records, and the draw methods read from
 * those. A click goes to BuyLevel or BuyStep, which changes the records in memory and saves them,
 * after which ClickBtn redraws the texts, buttons and, for a step, the slider. The region's
 * sceneUpInfoId ties the step side together, being both the number of steps taken and the index of
 * the next one.
 */
using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>The upgrade panel: squad levels bought with coins, and the current region's upgrade steps (sell prices
/// and recruit chances) bought with stars, one after the other.</summary>
public sealed class RoleUpPanel : BasePanel
{
    public const string UpgradeSound = "SFX_PickUp";

    public Label? txtMoney;
    public Label? txtStar;
    public Label? txtLevel;
    public Label? txtHp;
    public Label? txtAtk;
    public Label? txtUpMoney;
    public Label? txtUpName;
    public Label? txtUpBlue;
    public Label? txtUpBlueStar;
    public Button? btnUpLeve;
    public Button? btnUpBlue;
    public SceneData? sceneData;
    public List<SceneUpInfo>? sceneUpInfoList;
    public Slider? sliderUpBlue;
    public MoneyData? moneyData;
    public PlayerData? playerData;

    protected override void Awake()
    {
        base.Awake();
        txtMoney = GetControl<Label>("txtMoney");
        txtStar = GetControl<Label>("txtStar");
        txtLevel = GetControl<Label>("txtLevel");
        txtHp = GetControl<Label>("txtHp");
        txtAtk = GetControl<Label>("txtAtk");
        txtUpMoney = GetControl<Label>("txtUpMoney");
        txtUpName = GetControl<Label>("txtUpName");
        txtUpBlue = GetControl<Label>("txtUpBlue");
        txtUpBlueStar = GetControl<Label>("txtUpBlueStar");
        btnUpLeve = GetControl<Button>("btnUpLeve");
        btnUpBlue = GetControl<Button>("btnUpBlue");
        sliderUpBlue = GetControl<Slider>("sliderUpBlue");
    }

    public override void ShowMe()
    {
        var data = GameDataMgr.Instance;
        moneyData = data.moneyData;
        TutorialTip.Once(ref moneyData.isFirstRoleUp, RoleTexts.RoleUpTip);

        playerData = data.playerData;
        // The region entered last: the one the player stands in.
        sceneData = CultivateSceneMgr.Instance.nowSceneDat;
        // Must be set before the three draw calls below, since NextStep and the slider's range
        // both read it.
        sceneUpInfoList = data.sceneUpInfoList;
        ChangeInfo();
        SetSliderValue();
        SetButtonInteractable();
    }

    public override void HideMe()
    {
    }

    public void ChangeInfo()
    {
        // Both records are null until ShowMe has run, so an earlier call leaves the texts as they
        // are.
        if (moneyData == null || playerData == null) return;
        Set(txtMoney, moneyData.money + RoleTexts.CoinIcon);
        Set(txtStar, moneyData.key + RoleTexts.StarIcon);
        Set(txtLevel, RoleTexts.SquadLevel + playerData.level + RoleTexts.SquadStats);
        Set(txtHp, playerData.hp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(txtAtk, playerData.atk.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(txtUpMoney, RoleTexts.Cost + playerData.upExp + RoleTexts.CoinIcon);
        Set(txtUpName, RoleTexts.RegionIcon + sceneData?.name + RoleTexts.RegionUpgrade);
        if (NextStep() is { } step)
        {
            Set(txtUpBlue, step.name ?? "");
            Set(txtUpBlueStar, RoleTexts.Cost + step.unlockKey + RoleTexts.StarIcon);
        }
        else
        {
            Set(txtUpBlue, RoleTexts.AllStepsDone);
            Set(txtUpBlueStar, RoleTexts.StepsFull);
        }
    }

    /// <summary>
    /// The slider is left out because it follows the steps taken, which a change of money alone
    /// does not move.
    /// </summary>
    protected override void MoneyChanged()
    {
        ChangeInfo();
        SetButtonInteractable();
    }

    /// <summary>
    /// The range runs from 0 to the number of steps and the value is the number taken: with 4 steps
    /// and 1 bought, the bar stands at 1 of 4. Without a list or a region both fall back to 0.
    /// </summary>
    public void SetSliderValue()
    {
        if (sliderUpBlue == null) return;
        sliderUpBlue.MinValue = 0f;
        sliderUpBlue.MaxValue = sceneUpInfoList?.Count ?? 0;
        sliderUpBlue.SetValueWithoutNotify(sceneData?.sceneUpInfoId ?? 0);
    }

    public void SetButtonInteractable()
    {
        if (moneyData == null || playerData == null) return;
        // A balance equal to the price is enough. The purchase methods do not compare balance and
        // price themselves, so this has to run after every change to either.
        if (btnUpLeve != null) btnUpLeve.Interactable = moneyData.money >= playerData.upExp;
        // With every step taken the button stays on: a click answers with its sound and the pulse.
        if (btnUpBlue != null) btnUpBlue.Interactable = NextStep() is not { } step || moneyData.key >= step.unlockKey;
    }

    /// <summary>Applies the effect an upgrade step's name selects (logged); a name of no known step does nothing.</summary>
    public static void ApplyStep(string? stepName, SceneData region, PlayerData player)
    {
        // Steps are matched by their name text, so a name in the step data must equal one of these
        // constants to have an effect. Sell bonuses go to the player record, chances to the given
        // region. A chance step moves one point out of rareId1, which keeps the sum of the three:
        // 80/15/5 becomes 79/16/5 after a blue step and 79/15/6 after a gold one.
        switch (stepName)
        {
            case RoleTexts.BlueSellStep:
                player.rare2Sell += 3;
                Log.Info(RoleTexts.BlueSellLog);
                break;
            case RoleTexts.GoldSellStep:
                player.rare3Sell += 6;
                Log.Info(RoleTexts.GoldSellLog);
                break;
            case RoleTexts.BlueChanceStep:
                region.rareId1 -= 1;
                region.rareId2 += 1;
                Log.Info(RoleTexts.BlueChanceLog);
                break;
            case RoleTexts.GoldChanceStep:
                region.rareId1 -= 1;
                region.rareId3 += 1;
                Log.Info(RoleTexts.GoldChanceLog);
                break;
            default:
                Log.Warning(RoleTexts.UnknownStepLog + "：" + stepName);
                break;
        }
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnUpLeve":
                CultivateSceneMgr.Instance.AnimationPlayback();
                MusicMgr.Instance.PlaySound(UpgradeSound);
                BuyLevel();
                ChangeInfo();
                SetButtonInteractable();
                break;
            case "btnUpBlue":
                MusicMgr.Instance.PlaySound(UpgradeSound);
                if (BuyStep())
                {
                    SetSliderValue();
                    SetButtonInteractable();
                    ChangeInfo();
                }

                CultivateSceneMgr.Instance.AnimationPlayback();
                break;
            case "btnQuit":
                MusicMgr.Instance.PlaySound(HomePanel.ButtonSound);
                SetPanel.BackToHome();
                break;
        }
    }

    // The same step as a level gained through experience.
    private void BuyLevel()
    {
        if (moneyData == null || playerData == null) return;
        var data = GameDataMgr.Instance;
        // The price is taken before LevelUp runs, so the player pays the amount the label showed
        // even if the new level has another price.
        moneyData.money -= playerData.upExp;
        playerData.LevelUp();
        data.SaveTrade(GameDataMgr.MoneyDataFile, GameDataMgr.PlayerDataFile);
    }

    /// <summary>
    /// Returns false, with nothing spent, when a record is missing or no step is left; the click
    /// then skips the redraw.
    /// </summary>
    private bool BuyStep()
    {
        if (moneyData == null || playerData == null || sceneData == null || NextStep() is not { } step) return false;
        var data = GameDataMgr.Instance;
        moneyData.key -= step.unlockKey;
        ApplyStep(step.name, sceneData, playerData);
        // Moves NextStep on to the following entry. The step was fetched above, so its price and
        // its effect belong to the same entry.
        sceneData.sceneUpInfoId += 1;
        // Three records are named because stars sit in the money data, the step index and chances
        // in the region data, and the sell bonuses in the player data.
        data.SaveTrade(GameDataMgr.MoneyDataFile, GameDataMgr.SceneDataListFile, GameDataMgr.PlayerDataFile);
        return true;
    }

    /// <summary>
    /// Gives the first step not yet taken, or null when there is none. With 5 steps, index 4 yields
    /// the last one and index 5 yields null, which the callers treat as all steps done.
    /// </summary>
    private SceneUpInfo? NextStep()
    {
        if (sceneData == null || sceneUpInfoList == null) return null;
        var next = sceneData.sceneUpInfoId;
        return next >= 0 && next < sceneUpInfoList.Count ? sceneUpInfoList[next] : null;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
