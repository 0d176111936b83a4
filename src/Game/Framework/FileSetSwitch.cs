namespace Game.Framework;

/// <summary>Replaces several files of one folder together, so that after a kill or a power loss at any moment the
/// folder holds either every old file or every new one. The new files are first written whole into a staging folder
/// beside them; a journal naming them, written last, is the point of no return; the files are then moved into place
/// one by one. <see cref="Finish"/>, run before the folder is read, completes a switch whose journal was written and
/// drops one whose journal was not.</summary>
public static class FileSetSwitch
{
    /// <summary>The folder, inside the target folder, where a new set is written before it is put in place.</summary>
    public const string StagingFolderName = "incoming";

    /// <summary>The journal beside the staging folder: one file name per line, present only while a switch is due.</summary>
    public const string JournalName = "incoming.journal";

    // Kept for the flow of control that set it, so a test stopping its own switch stops no other test's.
    private static readonly AsyncLocal<Action<string>?> BeforeStepHere = new();

    /// <summary>Runs before each step that changes the disk, with what it is about to do (tests stop a switch there).</summary>
    internal static Action<string>? BeforeStep
    {
        get => BeforeStepHere.Value;
        set => BeforeStepHere.Value = value;
    }

    /// <summary>Puts <paramref name="files"/> (file name to its whole contents) in place in <paramref name="folder"/>,
    /// all or none. A switch left unfinished by an earlier run is finished first.</summary>
    /// <exception cref="IOException">The disk refused (also <see cref="UnauthorizedAccessException"/>): before the
    /// journal was written nothing changed; after it, the next <see cref="Finish"/> completes the switch.</exception>
    public static void Replace(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Finish(folder);
        var staging = Path.Combine(folder, StagingFolderName);
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        Directory.CreateDirectory(staging);
        foreach (var (name, bytes) in files)
        {
            Step("stage " + name);
            AtomicFile.Write(Path.Combine(staging, name), bytes);
        }

        Step("journal");
        AtomicFile.WriteText(Path.Combine(folder, JournalName), string.Join('\n', files.Keys));
        Finish(folder);
    }

    /// <summary>Completes the switch in <paramref name="folder"/> whose journal was written (moving every staged file
    /// still there into place), or drops a staging folder that has no journal. Nothing to do when neither is there.
    /// True when a switch was completed.</summary>
    /// <exception cref="IOException">The disk refused (also <see cref="UnauthorizedAccessException"/>); the journal
    /// stays, so the next call carries on.</exception>
    public static bool Finish(string folder)
    {
        var staging = Path.Combine(folder, StagingFolderName);
        var journal = Path.Combine(folder, JournalName);
        if (!File.Exists(journal))
        {
            if (Directory.Exists(staging))
            {
                Step("drop staging");
                Directory.Delete(staging, recursive: true);
            }

            return false;
        }

        // Only plain file names of the folder itself, whatever the journal says.
        foreach (var name in File.ReadAllLines(journal).Where(n => n.Length > 0 && Path.GetFileName(n) == n && n is not ("." or "..")))
        {
            // A file already moved in an earlier, interrupted finish is no longer staged.
            var staged = Path.Combine(staging, name);
            if (!File.Exists(staged)) continue;
            Step("move " + name);
            File.Move(staged, Path.Combine(folder, name), overwrite: true);
        }

        Step("end journal");
        File.Delete(journal);
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        return true;
    }

    private static void Step(string what) => BeforeStep?.Invoke(what);
}
