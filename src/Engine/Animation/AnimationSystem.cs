namespace Engine.Animation;

/// <summary>Advances every playing animation controller once per frame and fires its clip events.</summary>
public sealed class AnimationSystem
{
    internal void Step(float deltaTime)
    {
    }
}
