/*
 * Checks that queued saves reach the disk in an order that never mixes states the caller did not
 * pass through. Each test hands writes to a SaveWriter, waits with Flush or Dispose, and then
 * compares the files in a temporary folder. Callbacks given to Write run before the file is
 * replaced, and the tests use them to hold the writer back, to simulate a kill or to refuse a
 * write.
 */
using Engine.Diagnostics;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class SaveWriterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("save-writer").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class KilledException : Exception;

    // A credit and a spend in two records, the coins written several times in a row (a fight's pick-ups).
    private static readonly (string File, string Text)[] Writes =
    [
        ("coins", "c1"), ("members", "m1"), ("coins", "c2"), ("coins", "c3"), ("members", "m2"), ("coins", "c4"),
    ];

    // The writer merges c2 into c3, so its replaces are c1, m1, c3, m2, c4: each leaves a state the caller's writes
    // passed through.
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, "c1", null)]
    [InlineData(2, "c1", "m1")]
    [InlineData(3, "c3", "m1")]
    [InlineData(4, "c3", "m2")]
    [InlineData(5, "c4", "m2")]
    public void A_kill_while_the_writer_is_behind_leaves_the_files_as_the_callers_writes_left_them_at_some_point(
        int replacesBeforeKill, string? coins, string? members)
    {
        using var writer = new SaveWriter();
        using var held = new ManualResetEventSlim();
        var replaces = 0;
        void BeforeReplace(string _)
        {
            held.Wait();
            // The count keeps growing after the first throw, so each later replace fails too, as
            // in a dead process. With replacesBeforeKill 3, c1, m1 and c3 land, m2 is the fourth
            // and throws, and the files stay at c3 and m1.
            if (++replaces > replacesBeforeKill) throw new KilledException();
        }

        foreach (var (file, text) in Writes) writer.Write(PathOf(file), System.Text.Encoding.UTF8.GetBytes(text), BeforeReplace);
        // The first replace cannot get past the closed gate, so nothing has finished: six writes
        // less the merged c2 leave five, counting the one being held.
        Assert.Equal(Writes.Length - 1, writer.Pending);
        // The gate stays open once set, so the remaining replaces, and the write after the kill,
        // pass it without waiting.
        held.Set();
        writer.Flush();
        // A dead process writes nothing more.
        writer.Write(PathOf("members"), "after the kill"u8.ToArray(), BeforeReplace);
        writer.Flush();

        Assert.Equal((coins, members), (Read("coins"), Read("members")));
    }

    [Fact]
    public void Writes_land_in_order_and_a_queued_job_sees_exactly_the_writes_handed_in_before_it()
    {
        using var writer = new SaveWriter();
        string? seen = null;
        writer.Write(PathOf("coins"), "c1"u8.ToArray());
        writer.Write(PathOf("members"), "m1"u8.ToArray());
        writer.Run(() => seen = File.ReadAllText(PathOf("coins")) + File.ReadAllText(PathOf("members")));
        // Not merged into the write before the job: the job must not see it.
        writer.Write(PathOf("coins"), "c2"u8.ToArray());
        writer.Flush();

        Assert.Equal("c1m1", seen);
        Assert.Equal(("c2", "m1"), (File.ReadAllText(PathOf("coins")), File.ReadAllText(PathOf("members"))));
        Assert.Equal([PathOf("coins"), PathOf("members")], Directory.GetFiles(folder).Order());
    }

    [Fact]
    public void A_refused_write_is_logged_keeps_the_old_file_and_the_later_writes_still_land()
    {
        var logs = new MemoryLogSink();
        Log.AddSink(logs);
        using var writer = new SaveWriter();
        writer.Write(PathOf("coins"), "c1"u8.ToArray());
        // Puts c1 on disk first; still queued, it could be merged with c2, and the refusal would
        // then leave no old file to keep.
        writer.Flush();
        writer.Write(PathOf("coins"), "c2"u8.ToArray(), _ => throw new IOException("disk full"));
        writer.Write(PathOf("members"), "m1"u8.ToArray());
        // Disposing finishes the queued writes, so the error is logged while the sink is still
        // attached. The using declaration disposes the writer again at the end, which must do no
        // harm.
        writer.Dispose();
        Log.RemoveSink(logs);

        Assert.Equal(("c1", "m1"), (File.ReadAllText(PathOf("coins")), File.ReadAllText(PathOf("members"))));
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("disk full") && l.Message.Contains("coins"));
    }

    private string PathOf(string file) => Path.Combine(folder, file);

    /// <summary>
    /// Null for a missing file matches the null in the test data for a record not yet written.
    /// </summary>
    private string? Read(string file) => File.Exists(PathOf(file)) ? File.ReadAllText(PathOf(file)) : null;
}
