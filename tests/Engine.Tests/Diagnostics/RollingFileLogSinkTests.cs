/*
 * Runs a rolling log sink twice over one temporary folder, first with a limit small enough to
 * force a roll, then with a roomy one that appends, and reads the files back to see where the
 * header went.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class RollingFileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("log-sink").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_new_file_opens_with_the_header_and_a_file_appended_to_keeps_its_one()
    {
        // A clock that stands still means the rolled files cannot rely on differing times to stay
        // apart.
        var time = new DateTime(2027, 1, 3, 3, 0, 0);
        using (var sink = new RollingFileLogSink(folder, () => time, maxBytes: 200, header: () => "小队冒险 1.2.3"))
        {
            // The six messages alone come to 264 bytes, past the limit of 200.
            for (var i = 0; i < 6; i++) sink.Write(LogLevel.Info, $"line {i} of a run long enough to roll the file");
        }

        using (var again = new RollingFileLogSink(folder, () => time, maxBytes: 10_000, header: () => "小队冒险 1.2.3"))
            again.Write(LogLevel.Info, "the next run");

        var files = Directory.GetFiles(folder, "*.log");
        Assert.True(files.Length >= 2, "the log did not roll");
        foreach (var file in files) Assert.Equal("小队冒险 1.2.3", File.ReadLines(file).First());
        var current = File.ReadAllLines(Path.Combine(folder, "game.log"));
        Assert.Single(current, l => l.Contains("1.2.3", StringComparison.Ordinal));
        Assert.EndsWith("Info    the next run", current[^1]);
    }
}
