using System.Collections;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>A running resumable routine. Yield null to wait a frame, a <see cref="WaitForSeconds"/> (game time),
/// a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/>, any <see cref="IWaitable"/>, another
/// <see cref="Routine"/> to wait for it, or an <see cref="IEnumerator"/> to run it nested.</summary>
public sealed class Routine : IWaitable
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Top = body;
    }

    /// <summary>The body running now: the routine's own, or the innermost nested one.</summary>
    internal IEnumerator Top;

    /// <summary>The bodies waiting for a nested one to end, innermost last; made only when a routine nests, so starting
    /// a plain routine on an event allocates only the routine and its body.</summary>
    internal Stack<IEnumerator>? Outer;

    /// <summary>The behaviour that started the routine; the routine stops when it is destroyed or its object is
    /// deactivated.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>In the scheduler's list: until the step after it ended, it may not begin again (a routine begun anew
    /// joins the list's end, as a new one does, so the routines keep their order).</summary>
    internal bool Listed;

    internal WaitKind Wait;
    internal double ResumeAt;
    internal IWaitable? WaitFor;
    internal Func<bool>? Condition;
    internal int LastAdvancedFrame = -1;

    /// <summary>Runs <paramref name="body"/> from its start in this ended routine.</summary>
    internal void Begin(IEnumerator body)
    {
        Top = body;
        Outer?.Clear();
        IsDone = false;
        Wait = WaitKind.Frame;
        ResumeAt = 0;
        WaitFor = null;
        Condition = null;
        LastAdvancedFrame = -1;
    }
}
