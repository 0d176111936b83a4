namespace Engine.Diagnostics;

/// <summary>Keeps lines in memory so tests can assert what was reported. Work on other threads (art painted at
/// start) may log while a test reads, so reads see a copy taken under the sink's lock.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>The lines so far, as a copy.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines) return lines.ToArray();
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    /// <summary>True when some line so far contains <paramref name="fragment"/> (ordinal, case-sensitive).</summary>
    public bool Contains(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>How many lines so far contain <paramref name="fragment"/> (ordinal, case-sensitive).</summary>
    public int Count(string fragment)
    {
        lock (lines) return lines.FindAll(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Count;
    }

    /// <summary>Forgets every line so far.</summary>
    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}
