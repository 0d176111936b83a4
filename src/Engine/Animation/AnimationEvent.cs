namespace Engine.Animation;

/// <summary>A call by name at a point of a clip (0 = start, 1 = end): the method <see cref="FunctionName"/> of every
/// behaviour on the animated object, taking no argument, a string or a float (or int) argument.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    /// <summary>Passed to a method that takes a string; empty unless set.</summary>
    public string StringParameter { get; init; } = "";

    /// <summary>Passed to a method that takes a float (truncated for an int); 0 unless set.</summary>
    public float FloatParameter { get; init; }
}
