namespace Engine.Animation;

/// <summary>A move from one state (or from any state) to another, taken when all its conditions hold and, with an
/// exit time, once the source state's clip has played that far.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        Controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The controller the transition belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The state it leaves; none for an "any state" transition.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it moves to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Conditions that must all hold; none means only the exit time (if any) decides.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>True when it also waits for the source clip to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Point of the source clip (1 = its end; over 1 counts loops) at which it may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the pose blends from the old state into the new one.</summary>
    public float Duration { get; set; }

    /// <summary>For "any state" transitions: may restart the destination while it is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on <paramref name="parameter"/> compared with <paramref name="threshold"/> (ignored by
    /// trigger and bool modes).</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        Controller.Changed();
        return this;
    }

    /// <summary>Requires the trigger (or bool) <paramref name="parameter"/> to be set.</summary>
    public AnimatorTransition WhenSet(string parameter) => When(AnimatorConditionMode.If, parameter);

    /// <summary>Requires the bool <paramref name="parameter"/> to be <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter);

    /// <summary>Requires the float or int <paramref name="parameter"/> to be above
    /// <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);

    /// <summary>Requires the float or int <paramref name="parameter"/> to be below
    /// <paramref name="threshold"/>.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);

    /// <summary>Waits until the source clip reaches <paramref name="exitTime"/> (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, exitTime);
        return this;
    }

    /// <summary>Blends into the destination over <paramref name="seconds"/> (below 0 counts as 0: a cut).</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets <see cref="CanTransitionToSelf"/>.</summary>
    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    /// <summary>"Source -> Destination", for log lines.</summary>
    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
