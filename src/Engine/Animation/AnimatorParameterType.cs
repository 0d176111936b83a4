namespace Engine.Animation;

/// <summary>What kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by a call, cleared when a transition it allowed is taken.</summary>
    Trigger,
    /// <summary>True or false until set again.</summary>
    Bool,
    /// <summary>Any real number until set again.</summary>
    Float,
    /// <summary>A whole number (set values are truncated) until set again.</summary>
    Int,
}
