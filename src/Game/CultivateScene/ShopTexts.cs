/*
 * Holds the wording of the shop, its monthly card and its purchase dialog; prices and amounts in
 * the Confirm and Award texts are written out, so they must be kept equal to what a purchase
 * credits.
 */
namespace Game.CultivateScene;

/// <summary>The texts the shop and its confirmation dialog write themselves.</summary>
public static class ShopTexts
{
    /// <summary>
    /// The daily 1 star and 10 tickets are literal here and in CardInactive; only the days left are
    /// filled in.
    /// </summary>
    public const string CardDaysFormat = "<br><br>月卡剩余{0}天，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>";

    public const string CardInactive = "<br><br>月卡尚未激活，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>";

    public const string ConfirmTitle = "购买确认";

    public const string Confirm6 = "要使用<style=\"C1B\">6元</style>，购买<style=\"C1B\">6<sprite=40></style>1件吗？";

    public const string Confirm30 = "要使用<style=\"C1B\">30元</style>，购买<style=\"C1B\">30天月卡和30<sprite=40></style>1件吗？";

    public const string Confirm50 = "要使用<style=\"C1B\">50元</style>，购买<style=\"C1B\">50<sprite=40></style>1件吗？";

    public const string Confirm60 = "要使用<style=\"C1B\">60元</style>，购买<style=\"C1B\">60<sprite=40></style>1件吗？";

    public const string Confirm128 = "要使用<style=\"C1B\">128元</style>，购买<style=\"C1B\">128<sprite=40></style>1件吗？";

    public const string Award6 = "获得6<sprite=40>";

    /// <summary>
    /// 31 is the offer's 30 stars plus the card's 1 star for a day; the 10 tickets are that same
    /// day's share.
    /// </summary>
    public const string Award30 = "获得31<sprite=40><br>获得10<sprite=41>";

    public const string Award50 = "获得50<sprite=40>";

    public const string Award60 = "获得60<sprite=40>";

    public const string Award128 = "获得128<sprite=40>";

    public const string WrongBuy = "输入的buy数值错误";

    public const string CardEndFormat = "月卡到期日：{0}";

    /// <summary>No money changes hands: the dialog says so under every offer.</summary>
    public const string LocalPurchaseNote = "本游戏不收取任何真实费用，购买只记录在本机。";

    public const string ShopTitle = "<sprite=10> 商店";

    public const string CardName = "30天月卡";

    /// <summary>
    /// Only the number varies: 6 gives "6" followed by the star icon.
    /// </summary>
    public const string StarPackFormat = "{0}<sprite=40>";

    public const string PriceFormat = "{0}元";

    public const string Buy = "购买";

    public const string Cancel = "取消";

    public const string Close = "返回";
}
