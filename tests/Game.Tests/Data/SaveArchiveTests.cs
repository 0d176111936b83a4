/*
 * Tests moving a complete set of saves in and out of the game as a zip, and restoring it from a
 * backup. WriteSet puts a known set in the save folder, Zip builds archives by hand, and
 * SaveFolderBytes takes snapshots for comparing the folder before and after. A successful import
 * or restore must first back up the set it replaces; a refused import must leave both the saves
 * and the backups untouched.
 */
using System.IO.Compression;
using Game.Data;

namespace Game.Tests.Data;

public sealed class SaveArchiveTests : IDisposable
{
    private readonly DataFolders folders = new();

    public void Dispose() => folders.Dispose();

    /// <summary>
    /// The texts leave out many members on purpose of no written form: byte-for-byte comparison
    /// therefore shows that files are copied and not read and written again.
    /// </summary>
    private static readonly Dictionary<string, string> GoodSet = new()
    {
        ["MoneyData.json"] = "{\"money\":123456,\"key\":7}",
        ["PlayerData.json"] = "{\"gameVersion\":7,\"level\":33,\"deckDict\":{\"\\u521D\":{\"name\":\"\\u521D\",\"cardIdList\":[1,2]}}}",
        ["RoleDataList.json"] = "[{\"id\":0,\"num\":99,\"isUnlocked\":true}]",
        ["DealDataList.json"] = "[{\"id\":0,\"isFirst\":false,\"nowNum\":3}]",
        ["SceneDataList.json"] = "[{\"id\":0,\"isUnlock\":true}]",
        ["DifficultyDataList.json"] = "[{\"id\":0,\"isUnlocked\":true},{\"id\":1,\"isUnlocked\":true}]",
        ["Settings.json"] = "{\"privacyAccepted\":true}",
    };

    private string Zip(IEnumerable<KeyValuePair<string, string>> entries)
    {
        // The archive lies beside the save folder, so it does not appear in the snapshots, and the
        // fixture still deletes it with its root.
        var path = Path.Combine(folders.Saves, "..", $"set{Guid.NewGuid():N}.zip");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // The writer is closed at the end of each pass, since an archive being created allows
            // one open entry at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }

        return path;
    }

    private void WriteSet(IReadOnlyDictionary<string, string> set)
    {
        foreach (var (name, text) in set) File.WriteAllText(Path.Combine(folders.Saves, name), text);
    }

    /// <summary>
    /// Looks at files directly in the save folder and not in its subfolders.
    /// </summary>
    private Dictionary<string, byte[]> SaveFolderBytes() =>
        Directory.GetFiles(folders.Saves).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Fact]
    public void An_export_imported_again_gives_byte_identical_files_after_backing_up_the_set_it_replaces()
    {
        WriteSet(GoodSet);
        var before = SaveFolderBytes();
        var zip = Path.Combine(folders.Saves, "..", "export.zip");
        Assert.True(SaveArchive.Export(zip, out var exported), exported);
        Assert.Contains(Path.GetFullPath(zip), exported);
        // One file is changed and another deleted, so the import has to overwrite as well as
        // recreate.
        File.WriteAllText(Path.Combine(folders.Saves, "MoneyData.json"), "{\"money\":1}");
        File.Delete(Path.Combine(folders.Saves, "RoleDataList.json"));

        Assert.True(SaveArchive.Import(zip, out var imported), imported);

        Assert.Equal(before, SaveFolderBytes());
        var backup = Assert.Single(SaveBackups.List());
        Assert.EndsWith("-import", backup);
        // The backup holds the changed money, which proves it was taken before the import replaced
        // the file.
        Assert.Equal("{\"money\":1}", File.ReadAllText(Path.Combine(backup, "MoneyData.json")));
        Assert.Contains(backup, imported);
    }

    /// <summary>
    /// Pairs a fault with the text that the refusal must contain. For the two path faults the entry
    /// name itself is what is wrong; for the file that is no zip, the text is part of the message.
    /// </summary>
    public static TheoryData<string, string> BadArchives => new()
    {
        { "corrupt", "PlayerData.json" },
        { "missing", "DifficultyDataList.json" },
        { "climbs out", "../x" },
        { "in a folder", "sub/MoneyData.json" },
        { "not UTF-8", "SceneDataList.json" },
        { "settings", "Settings.json" },
        { "not a zip", "不是存档的 zip 文件" },
        { "too large", "RoleDataList.json" },
    };

    [Theory]
    [MemberData(nameof(BadArchives))]
    public void An_archive_that_fails_any_check_changes_nothing_and_names_the_bad_file(string fault, string named)
    {
        // The existing set has different money from the archive, so an import that wrote even
        // MoneyData before failing would show in the snapshot.
        WriteSet(GoodSet.ToDictionary(p => p.Key, p => p.Value.Replace("123456", "5", StringComparison.Ordinal)));
        var before = SaveFolderBytes();
        var entries = new Dictionary<string, string>(GoodSet);
        string zip;
        switch (fault)
        {
            case "corrupt":
                entries[named] = "{\"gameVersion\":7,\"level\":";
                break;
            case "missing":
                entries.Remove(named);
                break;
            case "not UTF-8":
                // Only holds the place: the text written here is valid UTF-8, and Corrupt puts the
                // bad byte in once the zip exists.
                entries[named] = "[{\"name\":\"\uFFFD\"}]";
                break;
            case "settings":
                entries[named] = "{\"privacyAccepted\":";
                break;
            case "not a zip":
                break;
            case "too large":
                // The 17 * 1024 * 1024 spaces lie within an otherwise valid empty array, so size
                // is the reason for refusal and not syntax.
                entries[named] = "[" + new string(' ', 17 * 1024 * 1024) + "]";
                break;
            default:
                entries[named] = "{}";
                break;
        }

        if (fault == "not a zip")
        {
            zip = Path.Combine(folders.Saves, "..", "plain.zip");
            File.WriteAllText(zip, "MoneyData.json");
        }
        else zip = Zip(entries);

        if (fault == "not UTF-8") Corrupt(zip, named);

        Assert.False(SaveArchive.Import(zip, out var message));

        Assert.Contains(named, message);
        Assert.Equal(before, SaveFolderBytes());
        // No backup exists either, so the checks come before the first change to the disk.
        Assert.Empty(SaveBackups.List());
        // An entry named "../x" would land here if its path were followed.
        Assert.False(File.Exists(Path.Combine(folders.Saves, "..", "x")));
    }

    // Rewrites the entry with a byte that no UTF-8 text holds.
    private static void Corrupt(string zip, string entry)
    {
        using var archive = ZipFile.Open(zip, ZipArchiveMode.Update);
        archive.GetEntry(entry)!.Delete();
        using var stream = archive.CreateEntry(entry).Open();
        // The bytes are written directly because a text writer would encode characters and could
        // not produce a lone 0xFF.
        stream.Write([.. "[{\"name\":\""u8, 0xFF, .. "\"}]"u8]);
    }

    [Fact]
    public void A_backup_restores_the_set_it_holds()
    {
        WriteSet(GoodSet);
        var backup = SaveBackups.BackUp()!;
        var saved = Directory.GetFiles(backup).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        File.WriteAllText(Path.Combine(folders.Saves, "PlayerData.json"), "{\"gameVersion\":7,\"level\":99}");

        Assert.True(SaveArchive.Restore(backup, out var message), message);

        // Compares the files that the backup holds, so the level 99 written above must be gone.
        Assert.All(saved, f => Assert.Equal(f.Value, File.ReadAllBytes(Path.Combine(folders.Saves, f.Key))));
        // Restoring backs up the set it replaces too, so a restore can itself be undone.
        Assert.Contains(SaveBackups.List(), d => d.EndsWith("-restore", StringComparison.Ordinal));
    }
}
