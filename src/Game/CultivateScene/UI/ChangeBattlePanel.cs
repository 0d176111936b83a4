using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>The deck choice before a level: the chosen difficulty's grounds, reward and recommended level, and every
/// deck of the player; a deck starts the level.</summary>
public sealed class ChangeBattlePanel : BasePanel
{
    public Label? txtMoney;
    public Label? txtStar;
    public Label? txtTitle;
    public Label? txtInfo;
    public MoneyData? moneyData;
    public DifficultyData? difficultyData;
    public ScrollRect? scrollRectCollectItem;
    public Dictionary<string, DeckData>? deckDataDict;

    private readonly EntryList<CollectItem> entries = new(nameof(CollectItem));

    public List<SceneObject> collectItemObjList => entries.Objects;

    public List<CollectItem> collectItemList => entries.Entries;

    /// <summary>The line under the title: the two ground sets, the experience a won level gives (the level-end chest's
    /// reward) and the recommended squad level.</summary>
    public static string InfoText(DifficultyInfo difficulty) => string.Format(CultureInfo.InvariantCulture, CollectTexts.ChangeBattleInfoFormat,
        difficulty.groundName1, difficulty.groundName2, difficulty.difficulty * 50 + 500, difficulty.difficulty + 20);

    protected override void Awake()
    {
        base.Awake();
        txtMoney = GetControl<Label>(nameof(txtMoney));
        txtStar = GetControl<Label>(nameof(txtStar));
        txtTitle = GetControl<Label>(nameof(txtTitle));
        txtInfo = GetControl<Label>(nameof(txtInfo));
        scrollRectCollectItem = GetControl<ScrollRect>(nameof(scrollRectCollectItem));
    }

    public override void ShowMe()
    {
        var data = GameDataMgr.Instance;
        TutorialTip.Once(ref data.moneyData.isFirstChangeBattle, CollectTexts.ChangeBattleTip);
        difficultyData = SelectedDifficulty.Get();
        moneyData = data.moneyData;
        deckDataDict = data.playerData.deckDict;
        entries.Clear();
        var content = scrollRectCollectItem?.Content?.Transform;
        foreach (var deck in deckDataDict.Values) entries.Add(content, entry => entry.InitInfo(deck, E_CollectItemType.ChangeBattle));

        if (txtMoney != null) txtMoney.Text = TextUtil.GetBigDataToString(moneyData.money) + CollectTexts.Coin;
        if (txtStar != null) txtStar.Text = TextUtil.GetBigDataToString(moneyData.key) + CollectTexts.Star;
        if (difficultyData == null) return;
        if (txtTitle != null) txtTitle.Text = CollectTexts.ChangeBattleTitle + difficultyData.name;
        if (txtInfo != null) txtInfo.Text = InfoText(difficultyData);
    }

    public override void HideMe() => entries.Clear();

    /// <summary>Back to the difficulties, while the home scene is active.</summary>
    public void QuitPanel()
    {
        MusicMgr.Instance.PlaySound(ButtonSound);
        if (!CultivateSceneMgr.Instance.isInCultivate) return;
        UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
        {
            bar.HideAllPanel();
            // The difficulties belong to the explore tab: it stays the current one.
            bar.Select(CultivateBotPanel.BattleTabName);
        });
        UIMgr.Instance.ShowPanel<AllDifficultyPanel>(E_UILayer.Middle);
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is "btnQuit" or "btnQuitBk") QuitPanel();
    }
}
