namespace Game.CultivateScene.UI;

/// <summary>How the on-screen stick sits: fixed, placed where touched, or placed and dragged along by the finger.</summary>
public enum E_JoystickType
{
    Normal = 0,
    CanChangePos = 1,
    CanMove = 2,
}
