/*
 * Constant labels that KeyNames picks from, one group for actions and one for keys; being const,
 * they are compiled into any assembly that uses them, which must be rebuilt after a change.
 */
namespace Game.Settings;

/// <summary>How the key-binding screen and the key hints name the actions and the keys without a printable character.</summary>
public static class KeyTexts
{
    public const string MoveUp = "移动：上";
    public const string MoveDown = "移动：下";
    public const string MoveLeft = "移动：左";
    public const string MoveRight = "移动：右";
    public const string Dodge = "闪避";
    public const string Skill1 = "技能1";
    public const string Skill2 = "技能2";
    public const string Pause = "暂停/返回";

    /// <summary>
    /// Arrows, digits and letters need no entry: KeyNames makes them from symbols, arithmetic or
    /// the enum name.
    /// </summary>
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
