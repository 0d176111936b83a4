/*
 * Tests carrying a whole save set in and out of a zip file and back from a backup. Every test lays
 * GoodSet or a variant of it in a temporary save folder, calls SaveArchive, and compares the files
 * on disk afterwards. An import is all or nothing: a bad archive must leave the folder untouched,
 * and an interrupted one is finished or dropped by the next start. That last case is driven
 * through the static hook FileSetSwitch.BeforeStep, which has to be cleared again after use.
 */
using System.IO.Compression;
using Game.Data;
using Game.SaveSet;
using Game.Tests.Data;

namespace Game.Tests.SaveSet;

public sealed class SaveArchiveTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly DataFolders folders = new();

    public void Dispose() => folders.Dispose();

    /// <summary>
    /// The doubled backslash puts a JSON escape into the file, so the texts are plain ASCII. The
    /// amount 123456 serves as a marker that tests replace or search for, so it must stay unique in
    /// the set.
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
        // The zip lies beside the save folder, not in it, so it never counts as one of the saves.
        // The random name keeps archives apart.
        var path = Path.Combine(folders.Saves, "..", $"set{Guid.NewGuid():N}.zip");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // Entries are stored uncompressed so that ChangeStored can find their text in the
            // zip's bytes. The writer closes at the end of each round, which is needed because a
            // zip being created allows only one open entry at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name, CompressionLevel.NoCompression).Open());
            writer.Write(text);
        }

        return path;
    }

    private void WriteSet(IReadOnlyDictionary<string, string> set)
    {
        foreach (var (name, text) in set) File.WriteAllText(Path.Combine(folders.Saves, name), text);
    }

    /// <summary>
    /// Only files directly in the folder are listed, so the backups in their subfolder do not
    /// disturb a comparison.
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
        // One file is changed and one removed, so the import has to overwrite as well as create.
        File.WriteAllText(Path.Combine(folders.Saves, "MoneyData.json"), "{\"money\":1}");
        File.Delete(Path.Combine(folders.Saves, "RoleDataList.json"));

        Assert.True(SaveArchive.Import(zip, out var imported), imported);

        Assert.Equal(before, SaveFolderBytes());
        var backup = Assert.Single(SaveBackups.List());
        Assert.EndsWith("-import", backup);
        // The amount 1 shows that the backup holds the set as it was just before the import, not
        // the exported one.
        Assert.Equal("{\"money\":1}", File.ReadAllText(Path.Combine(backup, "MoneyData.json")));
        // The settings it replaced are kept with the saves.
        Assert.Equal(GoodSet["Settings.json"], File.ReadAllText(Path.Combine(backup, "Settings.json")));
        Assert.Contains(backup, imported);
    }

    /// <summary>
    /// The second column is the text that the message must contain, and for most faults also the
    /// entry that the test spoils.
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
        { "changed after zipping", "MoneyData.json" },
        { "older version", "PlayerData.json" },
        { "settings value", "Settings.json" },
    };

    [Theory]
    [MemberData(nameof(BadArchives))]
    public void An_archive_that_fails_any_check_changes_nothing_and_names_the_bad_file(string fault, string named)
    {
        // The saves on disk hold the amount 5 where the archive has 123456, so an import that went
        // through by mistake would change the folder.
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
                // This text only holds the place; Corrupt replaces the entry once the zip exists,
                // since a string writer would not produce an invalid byte.
                entries[named] = "[{\"name\":\"\uFFFD\"}]";
                break;
            case "settings":
                entries[named] = "{\"privacyAccepted\":";
                break;
            case "not a zip":
                break;
            case "too large":
                // Spaces inside brackets parse as an empty list, so the content is sound JSON and
                // its size of a little over 17 MiB is the fault under test.
                entries[named] = "[" + new string(' ', 17 * 1024 * 1024) + "]";
                break;
            case "older version":
                entries[named] = "{\"gameVersion\":6,\"level\":80}";
                break;
            case "settings value":
                // Start-up would take the default for it and ask for the consent that the rest of the file holds.
                entries[named] = "{\"privacyAccepted\":true,\"musicVolume\":\"loud\"}";
                break;
            case "changed after zipping":
                break;
            default:
                // The two path faults land here: the good set stays complete and gains one more
                // entry, whose name is the only thing wrong.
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
        // Both numbers have six digits, so sizes and offsets in the zip stay right and the result
        // is still valid JSON; only the checksum can tell.
        if (fault == "changed after zipping") ChangeStored(zip, "123456", "723456");

        Assert.False(SaveArchive.Import(zip, out var message));

        Assert.Contains(named, message);
        Assert.Equal(before, SaveFolderBytes());
        Assert.Empty(SaveBackups.List());
        // This is where the entry named ../x would land if its path were followed from the save
        // folder.
        Assert.False(File.Exists(Path.Combine(folders.Saves, "..", "x")));
    }

    // Changes the bytes of an entry inside the zip file itself, as a disk or a hand would, leaving its checksum.
    private static void ChangeStored(string zip, string from, string to)
    {
        var bytes = File.ReadAllBytes(zip);
        var at = bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(from));
        Assert.True(at >= 0, "the entry is stored as it reads");
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(bytes, at);
        File.WriteAllBytes(zip, bytes);
    }

    // Rewrites the entry with a byte that no UTF-8 text holds.
    private static void Corrupt(string zip, string entry)
    {
        using var archive = ZipFile.Open(zip, ZipArchiveMode.Update);
        archive.GetEntry(entry)!.Delete();
        // The stream is disposed before the archive, in reverse order of declaration, and the
        // archive writes the changed zip when it is disposed.
        using var stream = archive.CreateEntry(entry).Open();
        stream.Write([.. "[{\"name\":\""u8, 0xFF, .. "\"}]"u8]);
    }

    private sealed class KilledException : Exception;

    // The next start reads the saves through a new store, which first finishes or drops an interrupted switch.
    private void NextStart()
    {
        // With the slots cleared, reading Instance builds a new manager; its construction is what
        // matters, so the value is dropped.
        folders.Host.Engine.Context.ClearSlots();
        _ = GameDataMgr.Instance;
    }

    [Fact]
    public void An_import_killed_before_any_of_its_steps_leaves_the_whole_old_set_or_the_whole_new_one_at_the_next_start()
    {
        // Five of the seven files differ between the sets; the player and deal files are the same
        // in both. A mixture of the two is therefore visible in any of the five.
        var oldSet = GoodSet.ToDictionary(p => p.Key, p => p.Value.Replace("123456", "5", StringComparison.Ordinal).Replace("true}", "false}", StringComparison.Ordinal));
        var zip = Zip(GoodSet);
        var steps = new List<string>();
        WriteSet(oldSet);
        // A complete import first records the names of its steps, which gives the number of kill
        // points and a name for each in failure messages.
        Game.Framework.FileSetSwitch.BeforeStep = steps.Add;
        Assert.True(SaveArchive.Import(zip, out var first), first);
        Assert.True(steps.Count > GoodSet.Count * 2, string.Join(", ", steps));

        try
        {
            var outcomes = new HashSet<string>();
            for (var kill = 0; kill < steps.Count; kill++)
            {
                foreach (var file in Directory.GetFiles(folders.Saves)) File.Delete(file);
                WriteSet(oldSet);
                var done = 0;
                Game.Framework.FileSetSwitch.BeforeStep = _ =>
                {
                    // The count starts at 0, so kill = 0 stops before the first step and the last
                    // value before the final one.
                    if (done++ == kill) throw new KilledException();
                };
                Assert.Throws<KilledException>(() => SaveArchive.Import(zip, out _));
                // The hook must be gone before the next start, because finishing the switch may go
                // through the same steps.
                Game.Framework.FileSetSwitch.BeforeStep = null;

                NextStart();

                var set = Directory.GetFiles(folders.Saves).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
                Assert.True(set.OrderBy(p => p.Key).SequenceEqual(oldSet.OrderBy(p => p.Key)) || set.OrderBy(p => p.Key).SequenceEqual(GoodSet.OrderBy(p => p.Key)),
                    $"killed before {steps[kill]}: " + string.Join(", ", set.Select(p => p.Key + "=" + p.Value)));
                // The money file differs between the sets, so its text tells which one this round
                // ended with.
                outcomes.Add(set["MoneyData.json"]);
                Assert.False(Directory.Exists(Path.Combine(folders.Saves, Game.Framework.FileSetSwitch.StagingFolderName)));
            }

            // Kills before the journal keep the old set, kills after it give the new one.
            Assert.Equal(2, outcomes.Count);
        }
        finally
        {
            Game.Framework.FileSetSwitch.BeforeStep = null;
        }
    }

    [Fact]
    public void A_backup_restores_the_set_it_holds()
    {
        WriteSet(GoodSet);
        var backup = SaveBackups.BackUp()!;
        var saved = Directory.GetFiles(backup).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        File.WriteAllText(Path.Combine(folders.Saves, "PlayerData.json"), "{\"gameVersion\":7,\"level\":99}");

        Assert.True(SaveArchive.Restore(backup, out var message), message);

        // Only files that the backup holds are compared, byte for byte.
        Assert.All(saved, f => Assert.Equal(f.Value, File.ReadAllBytes(Path.Combine(folders.Saves, f.Key))));
        // Restoring first backs up the set it replaces, so the level 99 record is not lost.
        Assert.Contains(SaveBackups.List(), d => d.EndsWith("-restore", StringComparison.Ordinal));
    }
}
