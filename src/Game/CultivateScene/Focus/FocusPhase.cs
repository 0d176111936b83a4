namespace Game.CultivateScene.Focus;

/// <summary>Where the focus loop stands: nothing running, a focus phase counting down, or the rest after one.</summary>
public enum FocusPhase
{
    Idle,
    Focusing,
    Resting,
}
