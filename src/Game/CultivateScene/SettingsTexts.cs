/*
 * Holds the wording of the settings and key-binding screens as constants, with a {0} slot left in
 * Percent and NoBrowser for the value to show.
 */
namespace Game.CultivateScene;

/// <summary>The texts of the settings panel and the key-binding screen.</summary>
public static class SettingsTexts
{
    public const string MusicVolume = "音乐音量";
    public const string SoundVolume = "音效音量";
    public const string Fullscreen = "全屏";
    public const string FrameRate = "帧率";
    public const string Unlimited = "不限";
    public const string ScreenShake = "屏幕震动";
    public const string HitFlash = "受击闪屏";
    public const string DamageNumbers = "伤害数字";
    public const string KeyBindings = "按键设置";
    public const string Percent = "{0}%";

    public const string Assists = "辅助选项";
    public const string AssistsTitle = "辅助选项";
    public const string AssistDamage = "辅助模式";
    public const string AssistDamageHint = "小队受到的伤害";
    public const string GameSpeed = "游戏速度";
    public const string GameSpeedHint = "关卡中的时间流速";
    public const string UiScale = "界面缩放";
    public const string UiScaleHint = "放大界面中的文字";
    /// <summary>
    /// A promise to the player: assists must leave rewards, unlocks and records alone, and results
    /// must carry a note when a value is below 100%.
    /// </summary>
    public const string AssistsNote = "这些选项不影响任何奖励、解锁和记录；低于 100% 时，结算和战报中会注明。";

    public const string KeysTitle = "按键设置";
    public const string RestoreDefaults = "恢复默认";
    /// <summary>
    /// States two rules the key-binding code has to match: Esc cancels, and a key already in use
    /// trades places.
    /// </summary>
    public const string KeysHint = "点击一项后按下新的按键；Esc 取消。已被占用的按键会与之交换。";
    public const string PressAKey = "请按键…";

    public const string NoBrowserTitle = "无法打开链接";
    public const string NoBrowser = "没有找到可以打开链接的浏览器，请手动访问：<br>{0}";
}
