namespace Engine.Tweening;

/// <summary>Advances position, fade and fill tweens once per frame.</summary>
public sealed class TweenRunner
{
    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
    }
}
