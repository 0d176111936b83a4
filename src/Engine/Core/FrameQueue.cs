using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>Work that completes on a later frame (asynchronous loads): it runs at the start of that frame, in the
/// order it was queued, so a test knows exactly when a callback fires.</summary>
public sealed class FrameQueue
{
    private readonly List<(int Frame, Action Work)> items = new();
    private readonly List<Action> due = new();
    private readonly EngineTime time;

    internal FrameQueue(EngineTime time) => this.time = time;

    /// <summary>Runs <paramref name="work"/> at the start of the frame <paramref name="framesLater"/> from now (at least 1).</summary>
    public void Schedule(Action work, int framesLater = 1) =>
        items.Add((time.FrameCount + Math.Max(1, framesLater), work));

    /// <summary>Work scheduled and not yet run.</summary>
    public int Pending => items.Count;

    internal void RunDue()
    {
        var frame = time.FrameCount;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Frame <= frame) due.Add(items[i].Work);
        }

        if (due.Count == 0) return;
        // A loop rather than RemoveAll with a lambda: the lambda's closure would be allocated on every frame.
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Frame > frame) items[kept++] = items[i];
        }

        items.RemoveRange(kept, items.Count - kept);
        for (var i = 0; i < due.Count; i++)
        {
            // A failing completion (a game callback on a finished load) is logged; the frame and the rest go on.
            try
            {
                due[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Work scheduled for frame {frame} failed: {e}");
            }
        }

        due.Clear();
    }
}
