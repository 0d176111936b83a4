/*
 * Supplies the login scene's fixed wording as constants, plus a formatted version line and a hint
 * list that LoadingPanel steps through by index modulo its count, so that list must keep at least
 * one entry.
 */
namespace Game.LoginScene;

/// <summary>The texts the login scene writes itself.</summary>
public static class LoginTexts
{
    public const string Title = Game.Framework.GameIdentity.Title;

    public static string Version(string version) => $"版本 {version}";

    public const string Subtitle = "带领精英小队，踏上专注与成长的冒险之旅";

    public const string StartButton = "开始游戏";

    public const string TapAnywhere = "点击任意处进入游戏";

    public const string PrivacyLink = "隐私政策";

    public const string IcpInfo = "网络备案信息";

    public const string AgeBadge = "8+";

    public const string AgeBadgeCaption = "适龄提示";

    public const string HealthNotice =
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    /// <summary>
    /// PayDailyReward adds 1 to key and 20 to ticket itself; these amounts are plain text, so
    /// change both together.
    /// </summary>
    public const string MonthlyCardReward = "月卡和每日坚持奖励<br>获得1<sprite=40><br>获得20<sprite=41>";

    /// <summary>
    /// Shown without an active monthly card, when PayDailyReward adds 10 to ticket.
    /// </summary>
    public const string DailyReward = "每日坚持奖励<br>获得10<sprite=41>";

    public const string PrivacyTitle = "用户协议与隐私政策";

    public const string PrivacyBody =
        "欢迎来到<style=C1B>小队冒险</style>！<br>" +
        "在开始游戏之前，请仔细阅读并充分理解《隐私政策》。我们只为账号登录、防沉迷认证和保存游戏进度使用必要的信息，" +
        "不会向第三方提供您的个人信息。<br>" +
        "点击“同意”即表示您已阅读并同意《隐私政策》的全部内容。";

    public const string PrivacyRead = "阅读《隐私政策》";

    public const string Accept = "同意";

    public const string Refuse = "拒绝";

    public const string RefuseHint = "需要同意《隐私政策》后才能开始游戏";

    /// <summary>
    /// LoadingPanel appends a space and the rounded percentage, so progress 0.256 reads "加载中 26%".
    /// </summary>
    public const string Loading = "加载中";

    /// <summary>Hints shown while a scene loads, one per load in turn.</summary>
    public static readonly IReadOnlyList<string> LoadingHints =
    [
        "小提示：每天第一次进入家园可以领取每日坚持奖励",
        "小提示：拖动家园里的时间条，可以看到一天中不同时刻的风景",
        "小提示：战斗中收集宝箱，可以获得属性加成和星星",
        "小提示：组建一套适合自己的卡组，是通关高难度关卡的关键",
        "小提示：在星星兑换中可以解锁六位“快剑”成员",
    ];
}
