namespace Game.Hosting;

/// <summary>Where <c>--crash-test</c> makes the game fail on purpose.</summary>
public enum CrashTest
{
    /// <summary>An exception thrown from inside a frame, on the main thread.</summary>
    Frame,

    /// <summary>An exception nobody catches, on a worker thread.</summary>
    Worker,
}
