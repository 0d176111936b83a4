namespace Engine.Animation;

/// <summary>What an animator is playing: the state, how far (1 per pass of the clip; loops count up), the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>True when the state playing is <paramref name="name"/> (ordinal).</summary>
    public bool IsName(string name) => Name == name;
}
