/*
 * Checks when save backups are taken and which are removed. A run is imitated by clearing the
 * engine's slots, moving the clock and using a new GameDataMgr; its first save copies the existing
 * files to a folder named after the time, before anything is overwritten. Older run backups beyond
 * ten are then pruned, with exceptions that the tests pin down. Backups can also be asked for
 * directly through BackUpSaves with a suffix.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class SaveBackupsTests : IDisposable
{
    private readonly DataFolders folders = new();

    public void Dispose() => folders.Dispose();

    /// <summary>
    /// Runs are one second apart, so their folder names differ and sort in the order of the runs.
    /// </summary>
    private DateTime Clock(int second) => new DateTime(2026, 12, 23, 10, 0, 0).AddSeconds(second);

    private static string NameOf(DateTime time) => time.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_save_of_each_run_copies_the_set_as_it_was_and_the_newest_ten_run_backups_are_kept()
    {
        folders.WriteSave("MoneyData", "{\"money\":0}");
        folders.WriteSave("PlayerData", "{\"gameVersion\":7}");
        // A folder with a suffix is not a run backup: it neither counts towards the ten nor gets
        // pruned, though it is the oldest.
        Directory.CreateDirectory(Path.Combine(SaveBackups.Folder, "20261201-080000-reset"));

        for (var run = 1; run <= 12; run++)
        {
            folders.Host.Engine.Context.ClearSlots();
            folders.Host.Engine.Clock.Set(Clock(run));
            var store = GameDataMgr.Instance;
            store.moneyData.money = run;
            store.SaveMoneyData();
            // The second save of the run must add no backup, or the count below would be off.
            store.SavePlayerData();
        }

        var kept = SaveBackups.List().Select(Path.GetFileName).ToList();
        // Of the twelve runs, 1 and 2 are gone and 12 down to 3 remain, newest first, followed by
        // the reset backup.
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(r => NameOf(Clock(r))).Append("20261201-080000-reset"), kept);
        // Run 12's backup holds what run 11 left: its money, before run 12 saved anything.
        var newest = SaveBackups.List()[0];
        Assert.Equal("{\"money\":11,", File.ReadAllText(Path.Combine(newest, "MoneyData.json"))[..12]);
        Assert.Equal(["MoneyData.json", "PlayerData.json"], Directory.GetFiles(newest).Select(Path.GetFileName).Order());
        Assert.Contains(folders.Logs.Lines, l => l.Message.Contains(newest, StringComparison.Ordinal));
    }

    private void RunSavingMoney(DateTime clock)
    {
        folders.Host.Engine.Context.ClearSlots();
        folders.Host.Engine.Clock.Set(clock);
        GameDataMgr.Instance.SaveMoneyData();
    }

    [Fact]
    public void Backups_taken_while_the_clock_was_ahead_go_first_and_the_one_just_taken_always_stays()
    {
        folders.WriteSave("MoneyData", "{\"money\":0}");
        // Ten folders dated 2031 fill the limit before the first run. Sorted by name alone they
        // would seem the newest and push out each backup just taken.
        for (var day = 1; day <= 10; day++)
        {
            var ahead = Path.Combine(SaveBackups.Folder, NameOf(new DateTime(2031, 1, day, 8, 0, 0)));
            Directory.CreateDirectory(ahead);
            File.WriteAllText(Path.Combine(ahead, "MoneyData.json"), "{\"money\":0}");
        }

        for (var run = 1; run <= 3; run++) RunSavingMoney(Clock(run));

        var kept = SaveBackups.List().Select(Path.GetFileName).ToList();
        // Three runs make thirteen backups, so three must go: the 2031 folders for days 1 to 3.
        // Those from the present are listed ahead of the remaining future ones.
        Assert.Equal([NameOf(Clock(3)), NameOf(Clock(2)), NameOf(Clock(1))], kept.Take(3));
        Assert.Equal(10, kept.Count);
        Assert.DoesNotContain("20310103-080000", kept);
        Assert.Contains("20310104-080000", kept);
    }

    [Fact]
    public void The_last_backup_holding_a_save_that_reads_is_never_pruned()
    {
        folders.WriteSave("MoneyData", "{\"money\":0}");
        folders.WriteSave("PlayerData", "{\"gameVersion\":7}");
        RunSavingMoney(Clock(1));
        RunSavingMoney(Clock(2));
        // Run 2's backup, the newest that still holds PlayerData, since the file is deleted right
        // after it.
        var last = SaveBackups.List()[0];
        // From now on the player record is gone, and every later backup lacks it.
        File.Delete(folders.SavePath("PlayerData"));

        for (var run = 3; run <= 15; run++) RunSavingMoney(Clock(run));

        Assert.Contains(last, SaveBackups.List());
        // The ten newest of runs 3 to 15 stay, plus the one protected for its player record, which
        // makes eleven.
        Assert.Equal(11, SaveBackups.List().Count);
    }

    [Fact]
    public void Without_save_files_there_is_nothing_to_back_up()
    {
        // With nothing to copy the result is null and no folder is made. The save below is a run's
        // first, yet it finds no earlier files, so the list stays empty.
        Assert.Null(GameDataMgr.Instance.BackUpSaves("-reset"));
        folders.Host.Engine.Context.ClearSlots();
        GameDataMgr.Instance.SaveMoneyData();

        Assert.Empty(SaveBackups.List());
    }

    [Fact]
    public void Two_backups_in_the_same_second_are_both_kept()
    {
        folders.WriteSave("MoneyData", "{\"money\":1}");

        var first = GameDataMgr.Instance.BackUpSaves("-reset");
        var second = GameDataMgr.Instance.BackUpSaves("-reset");

        Assert.NotNull(first);
        // The clock is the same for both calls, so the second folder gets -2 after the suffix and
        // does not overwrite the first.
        Assert.Equal(first + "-2", second);
        Assert.Equal(2, SaveBackups.List().Count);
    }
}
