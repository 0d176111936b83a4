namespace Engine.Diagnostics;

/// <summary>A destination for log lines (console, file, a test's memory).</summary>
public interface ILogSink
{
    /// <summary>Takes one line; called under the log's lock, from whichever thread logged, and must not
    /// throw.</summary>
    void Write(LogLevel level, string message);
}
