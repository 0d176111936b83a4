using Engine.Core;

namespace Game.Hosting;

/// <summary>Hears an exception that no code caught on a worker thread: writes its crash report at once, asks the frames
/// to stop, and holds the failing thread (whose end would end the process with no word to the player) while the main
/// thread tells the player and ends the process itself.</summary>
public sealed class WorkerCrashWatch : IDisposable
{
    // Long enough for the player to read the message; the process ends when the main thread has shown it, or then.
    private static readonly TimeSpan HoldFailingThread = TimeSpan.FromMinutes(3);

    private readonly CrashReporter reporter;
    // Never set: the failing thread is held until the main thread ends the process, or the time runs out.
    private readonly ManualResetEventSlim hold = new();
    private volatile Exception? failure;

    public WorkerCrashWatch(CrashReporter reporter)
    {
        this.reporter = reporter;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>The engine whose frames stop when a worker fails; none while the window is still opening.</summary>
    public GameEngine? Engine { get; set; }

    public bool Failed => failure != null;

    public Exception? Failure => failure;

    /// <summary>Ends the process with <paramref name="code"/>, after the main thread has done its last work. The failing
    /// thread stays held: let go, the runtime would end the process first, with its own code.</summary>
    public static void Exit(int code) => Environment.Exit(code);

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        hold.Dispose();
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString());
        reporter.Report(exception, $"the worker thread '{Thread.CurrentThread.Name ?? "unnamed"}'");
        failure = exception;
        Engine?.Quit();
        if (e.IsTerminating) hold.Wait(HoldFailingThread);
    }
}
