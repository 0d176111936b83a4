/*
 * Advances enumerator-based routines, each until it yields something it must wait for. Start lists
 * a routine and runs it at once to its first wait; Step later resumes those whose wait is over.
 * Stopping only sets IsDone, and the end of Step removes ended routines, keeping the rest in
 * starting order.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.Routines;

/// <summary>Runs resumable routines once per frame after the per-frame calls.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine engine;
    private readonly List<Routine> active = new();

    internal RoutineScheduler(GameEngine engine) => this.engine = engine;

    /// <summary>The routines running now, across all behaviours.</summary>
    public int Count => active.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, Routine? ended = null)
    {
        Routine routine;
        // An ended routine still listed can't be reused: beginning it again would put it in the
        // list twice.
        if (ended is { IsDone: true, Listed: false } && ReferenceEquals(ended.Owner, owner))
        {
            routine = ended;
            routine.Begin(body);
        }
        else routine = new Routine(owner, body);

        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed");
            routine.IsDone = true;
            return routine;
        }

        // Listed before its first advance, so routines its body starts come after it. It may
        // already be done when returned.
        routine.Listed = true;
        active.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Owner == owner) active[i].IsDone = true;
        }
    }

    internal void Step()
    {
        var frame = engine.Time.FrameCount;
        // Routines started during the walk lie past this count; Start has already advanced them.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            // The frame check keeps a routine started earlier in this frame from advancing twice:
            // begun in frame 10 and yielding null, it resumes in frame 11.
            if (r.IsDone || r.LastAdvancedFrame == frame || !Ready(r)) continue;
            Advance(r);
        }

        // Closes gaps in one stable pass: with A and C ended, A B C D becomes B D, kept is 2 and
        // the last two slots are cut.
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.IsDone) r.Listed = false;
            else active[kept++] = r;
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>
    /// ResumeAt is read against the clock it was set from, game or unscaled, as Wait tells.
    /// </summary>
    private bool Ready(Routine r) => r.Wait switch
    {
        WaitKind.Frame => true,
        WaitKind.GameSeconds => engine.Time.Time >= r.ResumeAt,
        WaitKind.RealSeconds => engine.Time.UnscaledTime >= r.ResumeAt,
        WaitKind.Condition => r.Condition!(),
        WaitKind.Waitable => r.WaitFor!.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        r.LastAdvancedFrame = engine.Time.FrameCount;
        // Loops while no wait is needed, so nested bodies and waits already over cost no frame.
        while (!r.IsDone)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Name}' failed: {e}");
                r.IsDone = true;
                return;
            }

            // The body may have stopped its own routine while running; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                if (r.Outer is not { Count: > 0 } outer)
                {
                    r.IsDone = true;
                    return;
                }

                // A nested body ended: the one that yielded it goes on in the same frame.
                r.Top = outer.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    r.Wait = WaitKind.Frame;
                    return;
                // The yielding body is parked on the stack, and the nested one runs at once.
                case IEnumerator nested:
                    (r.Outer ??= new Stack<IEnumerator>()).Push(top);
                    r.Top = nested;
                    continue;
                case WaitForSeconds w:
                    r.Wait = WaitKind.GameSeconds;
                    r.ResumeAt = engine.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = WaitKind.RealSeconds;
                    r.ResumeAt = engine.Time.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    r.Wait = WaitKind.Condition;
                    r.Condition = w.Condition;
                    return;
                case IWaitable waitable:
                    // A stopped routine counts as done too, so whoever waits for it goes on.
                    if (waitable.IsDone) continue;
                    r.Wait = WaitKind.Waitable;
                    r.WaitFor = waitable;
                    return;
                // Other yielded values wait one frame, as null does.
                default:
                    r.Wait = WaitKind.Frame;
                    return;
            }
        }
    }
}
