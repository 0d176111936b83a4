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

    public const string KeysTitle = "按键设置";
    public const string RestoreDefaults = "恢复默认";
    public const string KeysHint = "点击一项后按下新的按键；Esc 取消。已被占用的按键会与之交换。";
    public const string PressAKey = "请按键…";

    public const string MoveUp = "移动：上";
    public const string MoveDown = "移动：下";
    public const string MoveLeft = "移动：左";
    public const string MoveRight = "移动：右";
    public const string Dodge = "闪避";
    public const string Skill1 = "技能1";
    public const string Skill2 = "技能2";
    public const string Pause = "暂停/返回";

    public const string NoBrowserTitle = "无法打开链接";
    public const string NoBrowser = "没有找到可以打开链接的浏览器，请手动访问：<br>{0}";

    public const string KeySpace = "空格";
    public const string KeyEnter = "回车";
    public const string KeyEscape = "Esc";
    public const string KeyBackspace = "退格";
    public const string KeyDelete = "Del";
    public const string KeyLeftShift = "左Shift";
    public const string KeyRightShift = "右Shift";
    public const string KeyLeftControl = "左Ctrl";
    public const string KeyRightControl = "右Ctrl";
    public const string KeyLeftAlt = "左Alt";
    public const string KeyRightAlt = "右Alt";
}
