using Game.Data;

namespace Game.Tests.Data;

public sealed class SaveBackupsTests : IDisposable
{
    private readonly DataFolders folders = new();

    public void Dispose() => folders.Dispose();

    private DateTime Clock(int second) => new DateTime(2026, 12, 23, 10, 0, 0).AddSeconds(second);

    private static string NameOf(DateTime time) => time.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_save_of_each_run_copies_the_set_as_it_was_and_the_newest_ten_run_backups_are_kept()
    {
        folders.WriteSave("MoneyData", "{\"money\":0}");
        folders.WriteSave("PlayerData", "{\"gameVersion\":7}");
        Directory.CreateDirectory(Path.Combine(SaveBackups.Folder, "20261201-080000-reset"));

        for (var run = 1; run <= 12; run++)
        {
            folders.Host.Engine.Context.ClearSlots();
            folders.Host.Engine.Clock.Set(Clock(run));
            var store = GameDataMgr.Instance;
            store.moneyData.money = run;
            store.SaveMoneyData();
            store.SavePlayerData();
        }

        var kept = SaveBackups.List().Select(Path.GetFileName).ToList();
        Assert.Equal(Enumerable.Range(3, 10).Reverse().Select(r => NameOf(Clock(r))).Append("20261201-080000-reset"), kept);
        // Run 12's backup holds what run 11 left: its money, before run 12 saved anything.
        var newest = SaveBackups.List()[0];
        Assert.Equal("{\"money\":11,", File.ReadAllText(Path.Combine(newest, "MoneyData.json"))[..12]);
        Assert.Equal(["MoneyData.json", "PlayerData.json"], Directory.GetFiles(newest).Select(Path.GetFileName).Order());
        Assert.Contains(folders.Logs.Lines, l => l.Message.Contains(newest, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_save_files_there_is_nothing_to_back_up()
    {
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
        Assert.Equal(first + "-2", second);
        Assert.Equal(2, SaveBackups.List().Count);
    }
}
