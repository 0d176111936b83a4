/*
 * Turns keys and actions into the text a player reads, with the words taken from KeyTexts. The
 * overload for an action's keys reads both slots from KeyBindings and passes each through the
 * single-key overload. Nothing is stored, so a rebind shows at the next call.
 */
using Engine.Input;

namespace Game.Settings;

/// <summary>How keys and actions are written for the player.</summary>
public static class KeyNames
{
    /// <summary>
    /// A digit is '0' plus the key's distance from Alpha0, so three past it gives "3"; this needs
    /// the Alpha keys to be consecutive. Unlisted keys show their enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Space => KeyTexts.KeySpace,
        Key.Enter => KeyTexts.KeyEnter,
        Key.Escape => KeyTexts.KeyEscape,
        Key.Backspace => KeyTexts.KeyBackspace,
        Key.Delete => KeyTexts.KeyDelete,
        Key.LeftShift => KeyTexts.KeyLeftShift,
        Key.RightShift => KeyTexts.KeyRightShift,
        Key.LeftControl => KeyTexts.KeyLeftControl,
        Key.RightControl => KeyTexts.KeyRightControl,
        Key.LeftAlt => KeyTexts.KeyLeftAlt,
        Key.RightAlt => KeyTexts.KeyRightAlt,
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

    /// <summary>
    /// Pause is reached through the default arm, so a new action reads as Pause until it has its
    /// own arm.
    /// </summary>
    public static string Of(E_GameAction action) => action switch
    {
        E_GameAction.MoveUp => KeyTexts.MoveUp,
        E_GameAction.MoveDown => KeyTexts.MoveDown,
        E_GameAction.MoveLeft => KeyTexts.MoveLeft,
        E_GameAction.MoveRight => KeyTexts.MoveRight,
        E_GameAction.Dodge => KeyTexts.Dodge,
        E_GameAction.Skill1 => KeyTexts.Skill1,
        E_GameAction.Skill2 => KeyTexts.Skill2,
        _ => KeyTexts.Pause,
    };
}
