using System.Numerics;

namespace Game.Framework.EventCenter;

/// <summary>The bus events, each typed with its argument. Read like an enumeration: E_EventType.E_BattleOver.</summary>
public static class E_EventType
{
    /// <summary>Steering direction of the joystick (zero when released).</summary>
    public static readonly EventKey<Vector2> E_Joystick = new(0, nameof(E_Joystick));

    /// <summary>Horizontal axis, raised by the input bindings.</summary>
    public static readonly EventKey<float> E_Input_Horizontal = new(1, nameof(E_Input_Horizontal));

    /// <summary>Vertical axis, raised by the input bindings.</summary>
    public static readonly EventKey<float> E_Input_Vertical = new(2, nameof(E_Input_Vertical));

    /// <summary>Progress of an asynchronous scene load, 0 to 1.</summary>
    public static readonly EventKey<float> E_SceneLoadChange = new(3, nameof(E_SceneLoadChange));

    public static readonly EventKey E_FocusBegin = new(4, nameof(E_FocusBegin));

    public static readonly EventKey E_FocusEnd = new(5, nameof(E_FocusEnd));

    public static readonly EventKey E_FocusStop = new(6, nameof(E_FocusStop));

    /// <summary>The battle is over (defeat or victory).</summary>
    public static readonly EventKey E_BattleOver = new(7, nameof(E_BattleOver));

    /// <summary>Time of day, 0 to 1, from the home panel's slider.</summary>
    public static readonly EventKey<float> E_TimeLineOfDay = new(8, nameof(E_TimeLineOfDay));

    public static readonly EventKey E_DashForward = new(9, nameof(E_DashForward));

    public static readonly EventKey E_Skill1 = new(10, nameof(E_Skill1));

    public static readonly EventKey E_Skill2 = new(11, nameof(E_Skill2));

    /// <summary>The money record changed (raised when it is saved, which follows every change).</summary>
    public static readonly EventKey E_MoneyChange = new(12, nameof(E_MoneyChange));
}
