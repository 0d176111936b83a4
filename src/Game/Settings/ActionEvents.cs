using Game.Framework.EventCenter;

namespace Game.Settings;

/// <summary>The bus events that the input bindings raise for the battle's bound keys, one per action.</summary>
public static class ActionEvents
{
    public static readonly EventKey E_Key_Dodge = new(100, nameof(E_Key_Dodge));

    public static readonly EventKey E_Key_Skill1 = new(101, nameof(E_Key_Skill1));

    public static readonly EventKey E_Key_Skill2 = new(102, nameof(E_Key_Skill2));

    /// <summary>The event of an action the bindings raise; none for the four moves, which steer by held keys, and
    /// for the pause, which Escape opens as well.</summary>
    public static EventKey? For(E_GameAction action) => action switch
    {
        E_GameAction.Dodge => E_Key_Dodge,
        E_GameAction.Skill1 => E_Key_Skill1,
        E_GameAction.Skill2 => E_Key_Skill2,
        _ => null,
    };
}
