/*
 * Holds the player-facing wording of the local store: login dialog, age choices, play-time
 * notices, account errors and payment answers. MinorPlayRules.CheckPayment returns the payment
 * texts as its descriptions. Texts with numbered placeholders are filled through string.Format, so
 * a placeholder's number must match the position of its argument.
 */
namespace Game.StoreSDK.Local;

/// <summary>The texts the local store stand-in shows or reports.</summary>
public static class LocalStoreTexts
{
    public const string LoginTitle = "账号登录";
    public const string LoginHint = "请输入账号名";
    public const string LoginConfirm = "登录";
    public const string LoginCancel = "取消";
    public const string ContinueAsFormat = "以 {0} 继续";
    public const string AgeButtonFormat = "新账号实名年龄：{0}";
    public const string AgeAdult = "已成年";
    public const string Age16To17 = "16至17周岁";
    public const string Age8To15 = "8至15周岁";
    public const string AgeUnder8 = "未满8周岁";
    public const string NoticeTitle = "健康游戏提示";
    public const string NoticeConfirm = "确定";

    public static readonly string NameEmpty = "账号名不能为空";
    /// <summary>
    /// Built once at type initialisation from the limit itself, so the number shown follows
    /// MaxLength.
    /// </summary>
    public static readonly string NameTooLong = $"账号名不能超过{LocalAccountNames.MaxLength}个字";
    public const string NameBadCharacter = "账号名含有无法使用的字符";

    public const string ServiceUnavailable = "本地账号服务暂时不可用";
    public const string LoginAlreadyOpen = "登录窗口已经打开";
    public const string NotStarted = "防沉迷服务尚未启动";
    public const string UnknownAccount = "用户认证信息无效";
    public const string ExitedMessage = "已退出防沉迷认证";
    public const string AdmittedMessage = "玩家未受到限制";
    public const string OutsidePlayTime = "根据国家相关规定，未成年人仅可在周五、周六、周日和法定节假日的20时至21时进行游戏，当前时间无法进入游戏。";
    public const string PlayTimeOver = "您今日的游戏时间已经用完，请注意休息。";
    public const string InvalidAmount = "充值金额无效";
    public const string PaymentAllowed = "可以充值";
    public const string PaymentUnder8 = "根据国家相关规定，未满8周岁的用户不能充值。";
    public const string PaymentSingleFormat = "您当前为未成年账号，单次充值金额不得超过{0}元。";
    /// <summary>
    /// {0} is the monthly cap in whole yuan, {1} the sum already paid, converted from fen: a cap of
    /// 200 with 15050 fen paid shows 200 and 150.5.
    /// </summary>
    public const string PaymentMonthlyFormat = "您当前为未成年账号，每月充值金额累计不得超过{0}元，本月已充值{1}元。";
}
