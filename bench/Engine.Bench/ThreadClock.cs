using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Bench;

/// <summary>CPU time of the calling thread where the system offers it (Linux), else wall time. On a shared machine
/// the thread's own time leaves out the moments other processes held the core.</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTimeId = 3;

    public static bool MeasuresCpu { get; } = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>Milliseconds on this clock.</summary>
    public static double Now() => MeasuresCpu && TryRead(out var ms) ? ms : Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    private static bool TryRead(out double milliseconds)
    {
        var ok = clock_gettime(ThreadCpuTimeId, out var t) == 0;
        milliseconds = t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return ok;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
