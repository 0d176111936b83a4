using System.Collections;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>A running resumable routine. Yield null to wait a frame, a <see cref="WaitForSeconds"/> (game time),
/// a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/>, any <see cref="IWaitable"/>, another
/// <see cref="Routine"/> to wait for it, or an <see cref="IEnumerator"/> to run it nested.</summary>
public sealed class Routine : IWaitable
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>The behaviour that started the routine; the routine stops when it is destroyed or its object is
    /// deactivated.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double ResumeAt;
    internal IWaitable? WaitFor;
    internal Func<bool>? Condition;
    internal int LastAdvancedFrame = -1;
}
