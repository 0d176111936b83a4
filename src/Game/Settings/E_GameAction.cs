namespace Game.Settings;

/// <summary>The battle's actions that the player can put on keys of their choice.</summary>
public enum E_GameAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Dodge,
    Skill1,
    Skill2,
    Pause,
}
