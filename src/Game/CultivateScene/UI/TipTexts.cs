/*
 * Holds wording only: TipPanel.EndTime and TipLongPanel.ShowAgePrompt pass a title and body from
 * here to their labels, so an edit changes what is read and no logic.
 */
namespace Game.CultivateScene.UI;

/// <summary>The texts the tip panels write themselves.</summary>
public static class TipTexts
{
    public const string TipTitle = "提示面板";

    /// <summary>
    /// Tells the player that confirming quits, because after TipPanel.EndTime the confirm button
    /// calls Quit instead of closing the panel.
    /// </summary>
    public const string EndTimeInfo = "您当前为未成年账号，您今天的游戏时间已结束，请点击确定退出游戏";

    public const string EndTimeTitle = "健康游戏提示";

    public const string AgePromptTitle = "适龄提示";

    /// <summary>
    /// The pieces join into one constant with nothing added between them, so only the doubled br
    /// tags part the four numbered points.
    /// </summary>
    public const string AgePrompt =
        "1，本游戏是一款角色扮演游戏，适用于年满8周岁及以上的用户，建议未成年人在家长的监护下使用游戏产品。<br><br>" +
        "2，本游戏基于架空的故事背景，剧情简单并且积极向上，没有基于真实历史和事件的改变内容。在本游戏中，玩家将扮演一支精英小队的“小队长”，" +
        "通过番茄工作法的高效时间管理策略，带领团队踏上一段充满挑战与成长的冒险之旅。游戏的核心玩法围绕着专注与休息的循环展开，旨在帮助玩家在紧张的战斗与探索中找到平衡，" +
        "同时培养专注习惯，提升整体效率。<br><br>" +
        "3，本游戏中有用户实名认证系统，认证为未成年人的用户将接受以下管理：游戏中部分玩法和道具需要付费。未满8周岁的用户不能付费；" +
        "8周岁以上未满16周岁的未成年用户，单次充值金额不得超过50人民币，每月充值金额累计不得超过200元人民币；" +
        "16周岁及以上的未成年人用户，单次充值不得超过100元人民币，每月充值金额累计不得超过400元人民币。" +
        "未成年人用户每周五，周六，周日和法定节假日的20时至21时可使用1小时，其他时间不得使用。<br><br>" +
        "4，本游戏以番茄工作法为核心机制，旨在帮助玩家养成专注习惯，提高效率。游戏将工作时间划分为25分钟的专注阶段，每阶段结束后休息5分钟。" +
        "专注阶段结束后，玩家将获得道具奖励，激励持续专注。";

    public const string Sure = "确定";

    public const string AwardTitle = "获得奖励";

    public const string TapToClose = "点击任意处关闭";
}
