namespace Engine.Diagnostics;

/// <summary>The logger. Sinks belong to a flow of control (the thread that added them and the tasks it starts
/// afterwards): a line reaches the sinks of the flow that wrote it, so two runs side by side (tests in parallel) never
/// hear each other. Errors are log lines, never exceptions.</summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink[]?> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Adds a destination for every later line of this flow of control. Add it before starting the tasks
    /// whose lines it should hear, and not from inside an async method (the addition ends with it).</summary>
    public static void AddSink(ILogSink sink) => Sinks.Value = [.. Sinks.Value ?? [], sink];

    /// <summary>Stops sending this flow's lines to <paramref name="sink"/>; no effect when it was not added.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        var sinks = Sinks.Value;
        if (sinks == null || Array.IndexOf(sinks, sink) < 0) return;
        var left = sinks.Where(s => s != sink).ToArray();
        Sinks.Value = left.Length == 0 ? null : left;
    }

    /// <summary>Something worth knowing that needs no action.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Something went wrong and was handled (bad input skipped, a default used); the game goes on.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Something failed that the player may notice (a missing asset, a failed build); the game still goes
    /// on.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends the line to every sink of this flow, in the order they were added; safe from any thread.</summary>
    public static void Write(LogLevel level, string message)
    {
        var sinks = Sinks.Value;
        if (sinks == null) return;
        lock (Gate)
        {
            foreach (var sink in sinks) sink.Write(level, message);
        }
    }
}
