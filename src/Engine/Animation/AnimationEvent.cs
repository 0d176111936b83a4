namespace Engine.Animation;

/// <summary>A call by name at a point of a clip (0 = start, 1 = end): the method <see cref="FunctionName"/> of every
/// behaviour on the animated object, taking no argument, a string or a float (or int) argument.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = "";

    public float FloatParameter { get; init; }
}
