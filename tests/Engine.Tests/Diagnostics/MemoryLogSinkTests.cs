/*
 * Reads a log sink on the test thread while a pool thread writes 100,000 lines to it, so an
 * enumeration upset by a concurrent write would throw here. The final count shows that no line was
 * lost.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class MemoryLogSinkTests
{
    [Fact]
    public async Task Lines_can_be_read_while_another_thread_logs()
    {
        var sink = new MemoryLogSink();
        var writer = Task.Run(() =>
        {
            for (var i = 0; i < 100_000; i++) sink.Write(LogLevel.Info, "painted");
        });

        var reads = 0;
        while (!writer.IsCompleted)
        {
            Assert.DoesNotContain(sink.Lines, l => l.Message == "missing");
            Assert.False(sink.Contains("missing"));
            reads++;
        }

        await writer;
        Assert.Equal(100_000, sink.Count("painted"));
        Assert.True(reads > 0);
    }
}
