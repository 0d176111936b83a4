namespace Engine.Animation;

/// <summary>A named value of a controller that transitions and speeds read; every animator has its own values.
/// Bools and triggers hold 0 or 1; ints hold whole numbers.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
