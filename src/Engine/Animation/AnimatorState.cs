namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    private string? speedParameter;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
    }

    /// <summary>The controller the state belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The state's name, unique in its controller; what Play and CrossFade take.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback speed of this state (times the animator's own speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter multiplying the speed ("AtkSpeed"), or none.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            speedParameter = value;
            Controller.Changed();
        }
    }

    /// <summary>Multiplies the speed by the float parameter <paramref name="parameter"/>.</summary>
    public AnimatorState WithSpeedParameter(string parameter)
    {
        SpeedParameter = parameter;
        return this;
    }

    /// <summary>Sets <see cref="Speed"/>.</summary>
    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    /// <summary>The state's name.</summary>
    public override string ToString() => Name;
}
