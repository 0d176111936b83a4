using Engine.Diagnostics;

namespace Game.Framework;

/// <summary>Puts files on disk from one background thread, so that a save never holds a frame for the disk's flush.
/// Jobs run one at a time in the order they were handed in, each file replaced durably (<see cref="AtomicFile"/>)
/// before the next job starts: after a crash at any moment the disk holds the files as the caller's sequence of
/// writes left them at some point, never a later write without an earlier one. A write of the same file as the last
/// job still waiting replaces that job's bytes (only then is no state skipped that an order depends on).</summary>
public sealed class SaveWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<Job> queue = new();
    private readonly Thread thread;
    private Job? last;
    private bool busy;
    private bool stopping;
    private bool dead;

    public SaveWriter()
    {
        thread = new Thread(Work) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <summary>Jobs handed in and not finished yet.</summary>
    public int Pending
    {
        get
        {
            lock (gate) return queue.Count + (busy ? 1 : 0);
        }
    }

    /// <summary>Queues <paramref name="bytes"/> (kept, not copied) as the whole of <paramref name="path"/>; a failure is
    /// logged by the writer and the old file stays. <paramref name="beforeReplace"/> runs on the writer's thread
    /// between the flushed temporary copy and the replace (tests stage faults there: an exception other than an I/O
    /// error stands for the process dying, and nothing after it is written).</summary>
    public void Write(string path, byte[] bytes, Action<string>? beforeReplace = null)
    {
        lock (gate)
        {
            if (last is { Action: null } tail && tail.Path == path)
            {
                tail.Bytes = bytes;
                tail.BeforeReplace = beforeReplace;
                return;
            }

            Enqueue(new Job { Path = path, Bytes = bytes, BeforeReplace = beforeReplace });
        }
    }

    /// <summary>Queues <paramref name="action"/> to run on the writer's thread after every write handed in before it
    /// (a copy of the files as those writes leave them) and before any handed in after it.</summary>
    public void Run(Action action)
    {
        lock (gate) Enqueue(new Job { Action = action });
    }

    /// <summary>Returns once every job handed in so far is done (at once on the writer's own thread, or when the
    /// writer has died).</summary>
    public void Flush()
    {
        if (Thread.CurrentThread == thread) return;
        lock (gate)
        {
            while ((queue.Count > 0 || busy) && !dead) Monitor.Wait(gate);
        }
    }

    /// <summary>Finishes the jobs handed in, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        if (Thread.CurrentThread != thread) thread.Join();
    }

    private void Enqueue(Job job)
    {
        if (dead) return;
        queue.Enqueue(job);
        last = job;
        Monitor.PulseAll(gate);
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                job = queue.Dequeue();
                if (ReferenceEquals(job, last)) last = null;
                busy = true;
            }

            var died = false;
            try
            {
                Do(job);
            }
            catch (Exception e)
            {
                // What a test stages as the process dying (or a fault nothing expected): nothing later reaches the disk.
                Log.Error($"The save writer stopped: {e.Message}; nothing after it is written");
                died = true;
            }

            lock (gate)
            {
                busy = false;
                if (died)
                {
                    dead = true;
                    queue.Clear();
                    last = null;
                }

                Monitor.PulseAll(gate);
                if (died) return;
            }
        }
    }

    private void Do(Job job)
    {
        if (job.Action != null)
        {
            job.Action();
            return;
        }

        try
        {
            AtomicFile.Write(job.Path!, job.Bytes!, job.BeforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {job.Path}: {e.Message}; the previous save is kept");
        }
    }

    private sealed class Job
    {
        public string? Path { get; init; }

        public byte[]? Bytes { get; set; }

        public Action<string>? BeforeReplace { get; set; }

        public Action? Action { get; init; }
    }
}
