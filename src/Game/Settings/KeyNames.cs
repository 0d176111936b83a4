using Engine.Input;
using Game.CultivateScene;

namespace Game.Settings;

/// <summary>How keys and actions are written for the player.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Space => SettingsTexts.KeySpace,
        Key.Enter => SettingsTexts.KeyEnter,
        Key.Escape => SettingsTexts.KeyEscape,
        Key.Backspace => SettingsTexts.KeyBackspace,
        Key.Delete => SettingsTexts.KeyDelete,
        Key.LeftShift => SettingsTexts.KeyLeftShift,
        Key.RightShift => SettingsTexts.KeyRightShift,
        Key.LeftControl => SettingsTexts.KeyLeftControl,
        Key.RightControl => SettingsTexts.KeyRightControl,
        Key.LeftAlt => SettingsTexts.KeyLeftAlt,
        Key.RightAlt => SettingsTexts.KeyRightAlt,
        _ => key.ToString(),
    };

    /// <summary>The keys of an action, "W / ↑".</summary>
    public static string Of(KeyBindings bindings, E_GameAction action)
    {
        var main = bindings.KeyOf(action);
        var second = bindings.KeyOf(action, 1);
        if (main == Key.None) return "—";
        return second == Key.None ? Of(main) : Of(main) + " / " + Of(second);
    }

    public static string Of(E_GameAction action) => action switch
    {
        E_GameAction.MoveUp => SettingsTexts.MoveUp,
        E_GameAction.MoveDown => SettingsTexts.MoveDown,
        E_GameAction.MoveLeft => SettingsTexts.MoveLeft,
        E_GameAction.MoveRight => SettingsTexts.MoveRight,
        E_GameAction.Dodge => SettingsTexts.Dodge,
        E_GameAction.Skill1 => SettingsTexts.Skill1,
        E_GameAction.Skill2 => SettingsTexts.Skill2,
        _ => SettingsTexts.Pause,
    };
}
