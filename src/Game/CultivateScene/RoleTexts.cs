/*
 * Holds the fixed display strings of the member, upgrade and region screens, together with the log
 * lines and step names of the region upgrade. Members are compile-time constants with no state or
 * call order, so they can serve as switch labels, and a separately built assembly keeps the old
 * text until it is rebuilt. Many carry inline sprite, style and line-break tags, which have to
 * stay intact when the wording changes.
 */
namespace Game.CultivateScene;

/// <summary>The texts of the member, upgrade and region screens.</summary>
public static class RoleTexts
{
    public const string RoleTip = "查看所有队员的种类和数量，队员可以通过<style=\"C1B\"><sprite=41>招募</style>获得。<br><br><sprite=19>金色和<sprite=14>蓝色队员，数量超过十个将可以自动出售。";

    public const string RoleUpTip = "使用<sprite=10>金币提升队员等级，增强队员属性。<sprite=40>星星提升售价和招募概率。<br><br><sprite=10>金币和<sprite=40>星星可通过<style=\"C1B\"><sprite=49>探索</style>获得。<sprite=10>金币还以通过<style=\"C1B\"><sprite=27>队员</style>获得。";

    public const string SceneUnlockTip = "使用<sprite=40>星星可以解锁新的<sprite=30>场景，<sprite=40>星星可以通过<style=\"C1B\"><sprite=49>探索</style>获得。<br><br>新的<sprite=30>场景会包括新的<style=\"C1B\"><sprite=41>招募</style>和新的<style=\"C1B\"><sprite=0>升级</style>，请务必优先解锁。";

    /// <summary>
    /// The same sprite number is written out inside the longer tips, so changing the icon here does
    /// not change it there.
    /// </summary>
    public const string CoinIcon = "<sprite=10>";

    public const string StarIcon = "<sprite=40>";

    public const string RegionIcon = "<sprite=30>";

    /// <summary>
    /// Ends in a full-width colon because the value is meant to follow directly, as in the other
    /// captions with this ending.
    /// </summary>
    public const string AutoSell = "自动出售：";

    public const string SquadLevel = "全部队员，等级：";

    /// <summary>
    /// The leading line break puts this heading on its own line when it is appended to other text.
    /// </summary>
    public const string SquadStats = "<br>队员属性";

    public const string SellOne = "出售1位：";

    /// <summary>Between a member's name and count: "骑士鹿：3 位".</summary>
    public const string CountSeparator = "：";

    /// <summary>
    /// The leading space separates the unit from the number, so a count of 3 reads "3 位".
    /// </summary>
    public const string CountUnit = " 位";

    public const string Locked = "锁";

    public const string Cost = "消耗：";

    /// <summary>
    /// Starts with a full-width comma, so it only reads properly when appended to a preceding
    /// phrase.
    /// </summary>
    public const string RegionUpgrade = "，场景升级";

    public const string AllStepsDone = "场景升级完成";

    public const string StepsFull = "已升满";

    public const string Unlocked = "已解锁";

    // Log lines of the region upgrade steps.
    public const string BlueSellLog = "蓝色提升价格";

    public const string GoldSellLog = "金色提升价格";

    public const string BlueChanceLog = "蓝色提升概率";

    public const string GoldChanceLog = "金色提升概率";

    public const string UnknownStepLog = "列表中没找到对应的增加";

    // The upgrade step names the table uses; each selects its effect.
    public const string BlueSellStep = "<sprite=14>售价+3<sprite=10>";

    /// <summary>
    /// Matched as text, tags and number included: rewording it without the table breaks the match.
    /// </summary>
    public const string GoldSellStep = "<sprite=19>售价+6<sprite=10>";

    public const string BlueChanceStep = "<sprite=14>招募概率+1%";

    public const string GoldChanceStep = "<sprite=19>招募概率+1%";

    // Captions and headings of the screens.
    public const string RoleUpButton = "<sprite=0> 升级";

    public const string MembersTitle = "队员";

    public const string DetailTitle = "队员详情";

    public const string RoleUpTitle = "升级";

    public const string RegionsTitle = "区域";


    public const string Hp = "生命";

    public const string Atk = "攻击";

    public const string Def = "防御";

    public const string LevelUp = "提升等级";

    public const string RegionUp = "升级场景";

    public const string Travel = "前往";

    public const string Unlock = "解锁";

    public const string Current = "当前";

    public const string Sure = "确定";
}
