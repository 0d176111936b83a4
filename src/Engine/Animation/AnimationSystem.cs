using Engine.Core;

namespace Engine.Animation;

/// <summary>Advances every enabled animator once per frame (by game time) and fires its clip events.</summary>
public sealed class AnimationSystem
{
    private readonly ActiveList<Animator> animators = new();

    /// <summary>(clip, function) pairs of events without a receiver already logged, so each is logged once.</summary>
    internal HashSet<(string Clip, string Function)> ReportedMissingEvents { get; } = new();

    /// <summary>Enabled animators of active objects.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Step(float deltaTime)
    {
        foreach (var animator in animators.Snapshot())
        {
            if (animator.IsActiveAndEnabled) animator.Step(deltaTime);
        }
    }
}
