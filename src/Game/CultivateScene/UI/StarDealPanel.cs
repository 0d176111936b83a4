using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Framework.AB;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>The star exchange: one star a draw from a stock-weighted pool of four periods, at most 50 draws a day.
/// Drawing every gold item of a period lets the period button advance the pool (1 → 2 → 3 → 4) or, in the repeat
/// period 4, refill it; while gold is left the same button only browses the periods, and draws wait for the return
/// to the current one.</summary>
public sealed class StarDealPanel : BasePanel
{
    public const string DealSound = "SFX_PickUp";
    public const string ItemTemplate = "DealItem";

    public Label? txtMoney;
    public Label? txtStar;
    public Label? txtTicket;
    public Label? txtGoldTicket;
    public Label? txtNowPeriod;
    public Label? txtNextPeriod;
    public Label? txtDeal;
    public Label? txtScrollViewSlider;
    public Label? txtScrollViewSliderDay;
    public MoneyData? moneyData;
    public Button? btnPerido;
    public Button? btnDeal1;
    public Button? btnDeal10;
    public ScrollRect? scrollView;
    public readonly List<DealItem> itemList = new();
    public readonly List<DealData> dealDataList = new();
    public readonly Dictionary<int, List<DealData>> dealDataDic = new();
    public int panelPeridId = DealPool.FirstPeriod;
    public Slider? scrollViewSlider;
    public Slider? scrollViewSliderDay;

    // Raised by every rebuild: an item view whose template arrives after a newer rebuild is not made.
    private int buildNumber;

    private static GameDataMgr Data => GameDataMgr.Instance;

    private int CurrentPeriod => DealPool.CurrentPeriod(Data.dealDataList);

    protected override void Awake()
    {
        base.Awake();
        txtMoney = GetControl<Label>("txtMoney");
        txtStar = GetControl<Label>("txtStar");
        txtTicket = GetControl<Label>("txtTicket");
        txtGoldTicket = GetControl<Label>("txtGoldTicket");
        txtNowPeriod = GetControl<Label>("txtNowPeriod");
        txtNextPeriod = GetControl<Label>("txtNextPeriod");
        txtDeal = GetControl<Label>("txtDeal");
        txtScrollViewSlider = GetControl<Label>("txtScrollViewSlider");
        txtScrollViewSliderDay = GetControl<Label>("txtScrollViewSliderDay");
        scrollViewSlider = GetControl<Slider>("scrollViewSlider");
        scrollViewSliderDay = GetControl<Slider>("scrollViewSliderDay");
    }

    public override void ShowMe()
    {
        moneyData = Data.moneyData;
        TutorialTip.Once(ref moneyData.isFirstStarDeal, DealTexts.FirstStarDealTip);

        btnPerido = GetControl<Button>("btnPerido");
        btnDeal1 = GetControl<Button>("btnDeal1");
        btnDeal10 = GetControl<Button>("btnDeal10");
        scrollView = GetControl<ScrollRect>("scrollView");
        panelPeridId = CurrentPeriod;
        CreateDealButtonsByPeriod(panelPeridId);
        SetButtonInteractable();
        ChangeInfo();
    }

    public override void HideMe() => ClearItemList();

    /// <summary>Destroys the item views made so far and forgets the period lists.</summary>
    public void ClearItemList()
    {
        buildNumber++;
        foreach (var item in itemList)
        {
            if (!item.IsDestroyed) GameEngine.Current.Destroy(item.SceneObject);
        }

        itemList.Clear();
        dealDataDic.Clear();
    }

    public void GenerateDealDataDictionary() => DealPool.GroupByPeriod(Data.dealDataList, dealDataDic);

    public void CreateDealButtonsByPeriod(int periodId)
    {
        ClearItemList();
        GenerateDealDataDictionary();
        if (!dealDataDic.TryGetValue(periodId, out var records))
        {
            Log.Warning(string.Format(DealTexts.NoPeriod, periodId));
            return;
        }

        foreach (var record in records) CratingDeal(Data.dealDataList.IndexOf(record));
    }

    /// <summary>Loads the item template and makes the view of deal record <paramref name="id"/> in the list.</summary>
    public void CratingDeal(int id)
    {
        var build = buildNumber;
        ABResMgr.Instance.LoadResAsync<SceneObject>(UIMgr.PanelPackage, ItemTemplate, template =>
        {
            if (template == null || build != buildNumber || IsDestroyed || scrollView?.Content == null) return;
            var item = GameEngine.Current.Instantiate(template, scrollView.Content.SceneObject.Transform).GetComponent<DealItem>();
            if (item == null) return;
            itemList.Add(item);
            item.InitInfo(id);
            item.SetBtnInteractable(true);
        });
    }

    public int GetTotalNowNumByPeriod(int periodId) => RecordsOf(periodId) is { } records ? DealPool.StockOf(records) : 0;

    public int GetTotalNowNumByPeriodAndRarity(int periodId, int rareId) =>
        RecordsOf(periodId) is { } records ? DealPool.StockOf(records, rareId) : 0;

    /// <summary>Draws <paramref name="n"/> times from the current period and shows what came out.</summary>
    public void PerformDeal(int n)
    {
        MusicMgr.Instance.PlaySound(DealSound);
        CultivateSceneMgr.Instance.AnimationPlayback();
        var period = CurrentPeriod;
        for (var i = 0; i < n; i++) RandomDealData(period);

        CreateDealButtonsByPeriod(panelPeridId);
        ChangeInfo();
        SetButtonInteractable();
        var drawn = new List<DealData>(dealDataList);
        dealDataList.Clear();
        UIMgr.Instance.ShowPanel<TipRolePanel>(E_UILayer.System, panel => panel.InitInfoDeal(drawn));
    }

    /// <summary>One draw from <paramref name="periodId"/>, weighted by stock (<see cref="DealPool.Exchange"/>).</summary>
    public void RandomDealData(int periodId)
    {
        if (!dealDataDic.TryGetValue(periodId, out var records))
        {
            Log.Warning(string.Format(DealTexts.NoPeriodDraw, periodId));
            return;
        }

        var drawn = DealPool.Exchange(records, GameEngine.Current.Random, out var nothingLeft);
        if (nothingLeft) Log.Warning(string.Format(DealTexts.NoCandidate, periodId));
        if (drawn != null) dealDataList.Add(drawn);
    }

    /// <summary>Draws only on the current period, with stock, stars and today's draws left for them.</summary>
    public void SetButtonInteractable()
    {
        ShowDrawable();
        if (Data.moneyData.key <= 0) TutorialTip.Show(DealTexts.NoStarsTip);
    }

    // Stars earned or spent elsewhere while the exchange is open (a focus reward, a purchase): the figures and the
    // draw buttons follow; the no-stars tip is the draw's own answer, not repeated here.
    protected override void MoneyChanged()
    {
        ChangeInfo();
        ShowDrawable();
    }

    private void ShowDrawable()
    {
        var money = Data.moneyData;
        var onCurrent = panelPeridId == CurrentPeriod;
        var stock = GetTotalNowNumByPeriod(panelPeridId);
        var leftToday = DealPool.DayLimit - money.StarDealDayNum;
        if (btnDeal10 != null) btnDeal10.Interactable = onCurrent && stock >= 10 && money.key >= 10 && leftToday >= 10;
        if (btnDeal1 != null) btnDeal1.Interactable = onCurrent && stock > 0 && money.key > 0 && leftToday > 0;
    }

    public void ChangeInfo()
    {
        var money = Data.moneyData;
        var current = CurrentPeriod;
        var shown = panelPeridId;
        var total = GetTotalNowNumByPeriod(shown);
        var gold = GetTotalNowNumByPeriodAndRarity(shown, DealPool.GoldRareId);
        var share = DealPool.Percent(gold, total);

        SetText(txtMoney, TextUtil.GetBigDataToString(money.money) + DealTexts.MoneyIcon);
        SetText(txtStar, TextUtil.GetBigDataToString(money.key) + DealTexts.StarIcon);
        SetText(txtTicket, TextUtil.GetBigDataToString(money.ticket) + DealTexts.TicketIcon);
        SetText(txtGoldTicket, TextUtil.GetBigDataToString(money.goldTicket) + DealTexts.GoldTicketIcon);
        SetText(txtNowPeriod, current < DealPool.RepeatPeriod ? Format(DealTexts.NowPeriodFormat, current) : DealTexts.NowPeriodRepeat);
        var currentGold = GetTotalNowNumByPeriodAndRarity(current, DealPool.GoldRareId);
        SetText(txtNextPeriod, currentGold > 0 ? DealTexts.NextPeriodBrowse
            : current < DealPool.RepeatPeriod ? DealTexts.NextPeriodAdvance : DealTexts.NextPeriodRefill);
        SetText(txtDeal, DealHead(shown, current) + total.ToString(CultureInfo.InvariantCulture) + DealTexts.DealGoldShare
            + share.ToString("F2", CultureInfo.InvariantCulture) + DealTexts.DealTail);

        var size = RecordsOf(shown) is [var first, ..] ? first.peridoIdNum : 0;
        var taken = Math.Max(0, size - total);
        SetText(txtScrollViewSlider, string.Format(CultureInfo.InvariantCulture, DealTexts.StockFormat, taken, size));
        SetSlider(scrollViewSlider, size, taken);
        SetText(txtScrollViewSliderDay, Format(DealTexts.DayFormat, money.StarDealDayNum));
        SetSlider(scrollViewSliderDay, DealPool.DayLimit, money.StarDealDayNum);
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnDeal1":
                PerformDeal(1);
                break;
            case "btnDeal10":
                PerformDeal(10);
                break;
            case "btnPerido":
                PeriodButton();
                break;
            case "btnQuit":
                MusicMgr.Instance.PlaySound(ButtonSound);
                SetPanel.BackToHome();
                break;
        }
    }

    /// <summary>With the current period's gold all drawn: advance the pool (or refill the repeat period). Otherwise
    /// show the next period, from 4 back to 1.</summary>
    private void PeriodButton()
    {
        var all = Data.dealDataList;
        var current = CurrentPeriod;
        if (GetTotalNowNumByPeriodAndRarity(current, DealPool.GoldRareId) <= 0)
        {
            MusicMgr.Instance.PlaySound(DealSound);
            CultivateSceneMgr.Instance.AnimationPlayback();
            panelPeridId = DealPool.Advance(all);
            // The refill is saved at once too: a restart before the next draw must not take it back.
            Data.SaveDealDataList();
        }
        else
        {
            MusicMgr.Instance.PlaySound(ButtonSound);
            panelPeridId = panelPeridId % DealPool.RepeatPeriod + 1;
        }

        SetButtonInteractable();
        CreateDealButtonsByPeriod(panelPeridId);
        ChangeInfo();
    }

    private static string DealHead(int shown, int current)
    {
        if (shown == current) return shown > 3 ? DealTexts.DealHeadCurrentRepeat : Format(DealTexts.DealHeadCurrentFormat, shown);
        return shown > 3 ? DealTexts.DealHeadOtherRepeat : Format(DealTexts.DealHeadOtherFormat, shown);
    }

    // The period lists, made when missing (a draw or a text before the first rebuild); a period the pool lacks logs.
    private List<DealData>? RecordsOf(int periodId)
    {
        if (dealDataDic.Count == 0) GenerateDealDataDictionary();
        if (dealDataDic.TryGetValue(periodId, out var records)) return records;
        Log.Warning(string.Format(DealTexts.NoPeriod, periodId));
        return null;
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static void SetSlider(Slider? slider, int max, int value)
    {
        if (slider == null) return;
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
    }
}
