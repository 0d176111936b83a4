namespace Engine.Diagnostics;

/// <summary>Keeps lines in memory so tests can assert what was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public bool Contains(string fragment) => lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => lines.FindAll(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Count;

    public void Clear() => lines.Clear();
}
