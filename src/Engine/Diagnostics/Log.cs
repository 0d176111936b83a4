namespace Engine.Diagnostics;

/// <summary>The one logger of the process. Errors are log lines, never exceptions.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Adds a destination for every later line.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Stops sending lines to <paramref name="sink"/>; no effect when it was not added.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Something worth knowing that needs no action.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Something went wrong and was handled (bad input skipped, a default used); the game goes on.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Something failed that the player may notice (a missing asset, a failed build); the game still goes
    /// on.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends the line to every sink, in the order they were added; safe from any thread.</summary>
    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            for (var i = 0; i < Sinks.Count; i++) Sinks[i].Write(level, message);
        }
    }
}
