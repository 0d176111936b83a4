/*
 * Keeps the home scene's captions and messages as compile-time constants, with line-break, style
 * and sprite tags embedded in the strings, so an edit has to leave those tags whole.
 */
namespace Game.CultivateScene;

/// <summary>The texts the home scene and its panels write themselves.</summary>
public static class CultivateTexts
{
    /// <summary>
    /// InitInfo shows this under TipTitle while isFirstCultivate is set, then clears and saves the
    /// flag. It names the button with the same sprite and word as BattleTab, so change both
    /// together.
    /// </summary>
    public const string WelcomeTip = "点击下方<style=\"C1B\"><sprite=49>探索</style>按钮开始游戏。<br>感谢您参加玩法测试，请务必填写下问卷调查这对游戏的修改至关重要。";

    public const string TipTitle = "提示面板";

    public const string HomeTab = "<sprite=30> 家园";

    public const string BattleTab = "<sprite=49> 探索";

    public const string CollectTab = "<sprite=9> 收藏";

    public const string Members = "<sprite=27> 成员";

    public const string Regions = "<sprite=30> 区域";

    public const string Shop = "<sprite=10> 商店";

    public const string Settings = "设置";

    public const string Questionnaire = "问卷调查";

    public const string ResetScene = "刷新场景";

    public const string LevelCaption = "小队等级";

    /// <summary>
    /// Needs two arguments: 30 and 100 format as "30 / 100".
    /// </summary>
    public const string ExpFormat = "{0} / {1}";

    public const string TimeOfDay = "时间";

    public const string SettingsTitle = "设置";

    public const string Music = "背景音乐";

    public const string ReplayTips = "重新显示新手提示";

    public const string ExitGame = "退出游戏";

    public const string Back = "返回";

    public const string QuitTitle = "退出游戏";

    public const string QuitQuestion = "确定要退出游戏吗？<br>进度已自动保存。";

    public const string QuitConfirm = "退出";

    public const string QuitCancel = "取消";

    public const string Focus = "专注";

    public const string NoQuestionnaire = "问卷链接尚未配置";
}
