using System.Buffers;
using Engine.Diagnostics;

namespace Game.Framework.Json;

/// <summary>Writes saves to disk on a worker, one at a time in the order they were made, so the flush to the disk
/// and the rename never hold a frame.</summary>
/// <remarks>Each save goes to a temporary file, is flushed to the disk and then moved over the old file before the
/// next one starts; a kill at any moment therefore leaves the files as some prefix of the saves made, never a newer
/// save beside an older one made before it. The game waits for the worker before it quits and before it reads a
/// save back. One writer serves the process: the disk is one, and a save must outlive the manager that made it.</remarks>
internal sealed class SaveWriter
{
    private readonly Queue<PendingSave> queue = new();
    private readonly object gate = new();
    private bool draining;

    /// <summary>Runs on the worker between writing the temporary file and replacing the save (tests stage failures here).</summary>
    public Action<string>? BeforeReplace { get; set; }

    /// <summary>Queues <paramref name="bytes"/> (copied) to become the whole of the file at <paramref name="path"/>.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(bytes.Length, 1));
        bytes.CopyTo(buffer);
        lock (gate)
        {
            queue.Enqueue(new PendingSave(path, buffer, bytes.Length));
            if (draining) return;
            draining = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>Returns once every save queued so far is on the disk (or has failed and been logged).</summary>
    public void WaitForAll()
    {
        lock (gate)
        {
            while (draining) Monitor.Wait(gate);
        }
    }

    private void Drain()
    {
        while (true)
        {
            PendingSave save;
            lock (gate)
            {
                if (!queue.TryPeek(out save))
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }

            // Taken off the queue only once written: a wait that starts meanwhile still sees it pending.
            WriteNow(save);
            lock (gate) queue.Dequeue();
            ArrayPool<byte>.Shared.Return(save.Buffer);
        }
    }

    private void WriteNow(in PendingSave save)
    {
        var temp = save.Path + ".tmp";
        try
        {
            var folder = System.IO.Path.GetDirectoryName(save.Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(save.Buffer, 0, save.Length);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(save.Path);
            File.Move(temp, save.Path, overwrite: true);
        }
        catch (Exception e)
        {
            // Whatever failed, the worker goes on with the next save and a waiting quit is not left hanging.
            Log.Error($"Could not save {save.Path}: {e.Message}; the previous save is kept");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {e.Message}");
        }
    }

    private readonly record struct PendingSave(string Path, byte[] Buffer, int Length);
}
