namespace Engine.Routines;

/// <summary>Waits until the condition holds; checked once per frame.</summary>
public sealed class WaitUntil
{
    /// <summary>Waits until <paramref name="condition"/> returns true; it is not checked in this call.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>Checked once per frame until it returns true.</summary>
    public Func<bool> Condition { get; }

    /// <summary>Waits while the condition holds.</summary>
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
