namespace Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set by a call, cleared when a transition it allowed is taken.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
