using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Framework.Music;
using Game.Framework.UI;
using Game.Framework.Util;

namespace Game.CultivateScene.UI;

/// <summary>The shop: star packs and the 30-day monthly card. Each offer goes through <see cref="BuyConfirmPanel"/>
/// and the store's recharge-limit check; only an allowed purchase reaches <see cref="btnBuy"/>, which credits it.</summary>
public sealed class ShopPanel : BasePanel
{
    public const string BuySound = "SFX_PickUp";
    public const int CardDays = 30;

    /// <summary>The offers by button and price in yuan (the price names the offer).</summary>
    public static readonly IReadOnlyList<(string Button, int Price)> Offers =
        [("btuBuy6", 6), ("btuBuy30", 30), ("btuBuy50", 50), ("btuBuy60", 60), ("btuBuy128", 128)];

    public Label? txtDay;
    public Label? txtStar;
    public Label? txtTicket;
    public MoneyData? moneyData;

    protected override void Awake()
    {
        base.Awake();
        txtDay = GetControl<Label>("txtDay");
        txtStar = GetControl<Label>("txtStar");
        txtTicket = GetControl<Label>("txtTicket");
    }

    public override void ShowMe()
    {
        moneyData = GameDataMgr.Instance.moneyData;
        ChangeInfo();
    }

    public override void HideMe()
    {
    }

    protected override void MoneyChanged() => ChangeInfo();

    public void ChangeInfo()
    {
        var money = GameDataMgr.Instance.moneyData;
        if (txtDay != null)
        {
            txtDay.Text = money.isMonthlyCard
                ? string.Format(CultureInfo.InvariantCulture, ShopTexts.CardDaysFormat, CalculateDaysDifference(money.MonthlyCardData))
                : ShopTexts.CardInactive;
        }

        if (txtStar != null) txtStar.Text = TextUtil.GetBigDataToString(money.key) + "<sprite=40>";
        if (txtTicket != null) txtTicket.Text = TextUtil.GetBigDataToString(money.ticket) + "<sprite=41>";
    }

    /// <summary>Delivers an allowed purchase of <paramref name="buy"/> yuan: to the open shop, or straight to the
    /// money record when the shop was closed while the store answered (a paid purchase is never dropped).</summary>
    public static void DeliverPurchase(int buy)
    {
        if (UIMgr.Instance.IsShown<ShopPanel>()) UIMgr.Instance.GetPanel<ShopPanel>(shop => shop.btnBuy(buy));
        else Credit(buy);
    }

    /// <summary>Credits the purchase of <paramref name="buy"/> yuan, saves and shows its reward notice.</summary>
    public void btnBuy(int buy)
    {
        Credit(buy);
        ChangeInfo();
    }

    /// <summary>The date <paramref name="dayNum"/> days after <paramref name="dateDayInt"/> (yyyyMMdd; today when 0),
    /// as yyyyMMdd.</summary>
    public static int GetDateAfter(int dayNum, int dateDayInt) => DayKey.Of(DateOf(dateDayInt).AddDays(dayNum));

    /// <summary>Whole days between the date <paramref name="dateInt2"/> (yyyyMMdd) and today, either way round. Counted
    /// from today's date, not the hour, so a card ending 12 days from today shows 12 all day long.</summary>
    public static int CalculateDaysDifference(int dateInt2)
    {
        var today = GameEngine.Current.Clock.Now.Date;
        return Math.Abs((DateOf(dateInt2) - today).Days);
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName == "btnQuit")
        {
            MusicMgr.Instance.PlaySound(ButtonSound);
            SetPanel.BackToHome();
            return;
        }

        foreach (var (button, price) in Offers)
        {
            if (button != btnName) continue;
            MusicMgr.Instance.PlaySound(ButtonSound);
            UIMgr.Instance.ShowPanel<BuyConfirmPanel>(E_UILayer.System, panel => panel.ChangeInfo(price));
            return;
        }
    }

    private static void Credit(int buy)
    {
        var notice = NoticeOf(buy);
        if (notice == null)
        {
            Log.Warning(ShopTexts.WrongBuy);
            return;
        }

        CultivateSceneMgr.Instance.AnimationPlayback();
        MusicMgr.Instance.PlaySound(BuySound);
        var money = GameDataMgr.Instance.moneyData;
        if (buy == 30)
        {
            money.key += 31;
            money.ticket += 10;
            ExtendCard(money);
        }
        else money.key += buy;

        GameDataMgr.Instance.SaveMoneyData();
        UIMgr.Instance.ShowPanel<TipAwardPanel>(E_UILayer.Top, panel => panel.ChangeInfo(notice));
    }

    // A running card is extended from its end date; one whose end has passed unnoticed (no daily login since) starts
    // again from today, so a purchase always buys 30 days ahead.
    private static void ExtendCard(MoneyData money)
    {
        var today = DayKey.Today;
        var from = money.isMonthlyCard && money.MonthlyCardData >= today ? money.MonthlyCardData : today;
        money.isMonthlyCard = true;
        money.MonthlyCardData = GetDateAfter(CardDays, from);
        Log.Info(string.Format(CultureInfo.InvariantCulture, ShopTexts.CardEndFormat, money.MonthlyCardData));
    }

    /// <summary>The confirmation text of the offer at <paramref name="buy"/> yuan; none for another price.</summary>
    public static string? ConfirmTextOf(int buy) => buy switch
    {
        6 => ShopTexts.Confirm6,
        30 => ShopTexts.Confirm30,
        50 => ShopTexts.Confirm50,
        60 => ShopTexts.Confirm60,
        128 => ShopTexts.Confirm128,
        _ => null,
    };

    private static string? NoticeOf(int buy) => buy switch
    {
        6 => ShopTexts.Award6,
        30 => ShopTexts.Award30,
        50 => ShopTexts.Award50,
        60 => ShopTexts.Award60,
        128 => ShopTexts.Award128,
        _ => null,
    };

    // A yyyyMMdd number as a date; 0 (or a number that is no date, from a hand-edited save) is today.
    private static DateTime DateOf(int dateDayInt)
    {
        var today = GameEngine.Current.Clock.Now.Date;
        if (dateDayInt == 0) return today;
        if (DateTime.TryParseExact(dateDayInt.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        Log.Warning($"日期 {dateDayInt} 不是 yyyyMMdd 形式，按今天计算");
        return today;
    }
}
