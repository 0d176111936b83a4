using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Json;

namespace Game.Data;

/// <summary>Copies of the whole save set in "backups" beside the saves, one folder per copy named by the local time
/// it was taken ("yyyyMMdd-HHmmss"). A run's first save takes one, of which the newest ten are kept, with the one just
/// taken and, for each save file, the newest copy that still reads; a reset or an import takes one with a suffix that
/// names why, and those are never pruned (they hold what the reset replaced). When start-up finds a save damaged,
/// the newest backup holding a copy of it that reads is marked "-good" and kept for good.</summary>
public static partial class SaveBackups
{
    public const string FolderName = "backups";

    /// <summary>How many backups of the runs' first saves are kept.</summary>
    public const int KeptRunBackups = 10;

    /// <summary>Added to the name of a backup that holds the last good copy of a save found damaged.</summary>
    public const string GoodCopySuffix = "-good";

    // A copy is built under this suffix and renamed when whole, so a kill mid-copy leaves no half backup to restore.
    private const string PartialSuffix = ".partial";

    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>The folder that holds the backups.</summary>
    public static string Folder => Path.Combine(GameFolders.SaveFolder, FolderName);

    /// <summary>The save files a backup holds: the six records.</summary>
    public static IEnumerable<string> FileNames => GameDataMgr.SaveFiles.Select(f => f + ".json");

    /// <summary>Copies every save file there is into a new backup folder, its name the time now plus
    /// <paramref name="suffix"/> ("-reset"), and with <paramref name="withSettings"/> the settings file too (before an
    /// import or a restore, which replace it); a run backup (no suffix) prunes the oldest run backups beyond ten. The
    /// folder, or null when there was nothing to copy or the copy failed (logged).</summary>
    public static string? BackUp(string suffix = "", bool withSettings = false)
    {
        var saves = GameFolders.SaveFolder;
        var files = FileNames.Where(f => File.Exists(Path.Combine(saves, f))).ToList();
        if (withSettings && File.Exists(Path.Combine(saves, GameFolders.SettingsFileName))) files.Add(GameFolders.SettingsFileName);
        if (files.Count == 0) return null;

        var stamp = JsonMgr.Instance.Now().ToString(StampFormat, CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, stamp + suffix);
        for (var n = 2; Directory.Exists(target); n++) target = Path.Combine(Folder, $"{stamp}{suffix}-{n}");
        var partial = target + PartialSuffix;
        try
        {
            Directory.CreateDirectory(partial);
            foreach (var file in files) File.Copy(Path.Combine(saves, file), Path.Combine(partial, file), overwrite: true);
            Directory.Move(partial, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"存档备份失败（{target}）：{e.Message}");
            TryDelete(partial);
            return null;
        }

        if (suffix.Length == 0) PruneRunBackups(target);
        return target;
    }

    /// <summary>The backup folders, newest first by the time each was taken. A time still to come was written while
    /// the clock was ahead, so those come after every other, newest first among themselves.</summary>
    public static IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var now = JsonMgr.Instance.Now();
        return Directory.GetDirectories(Folder)
            .Where(d => !d.EndsWith(PartialSuffix, StringComparison.Ordinal))
            .Select(d => (Folder: d, Taken: TakenAt(Path.GetFileName(d))))
            .OrderBy(d => d.Taken > now)
            .ThenByDescending(d => d.Taken)
            .ThenByDescending(d => Path.GetFileName(d.Folder), StringComparer.Ordinal)
            .Select(d => d.Folder)
            .ToList();
    }

    /// <summary>The backups as the restore card offers them: those that hold the last good copy of a damaged save
    /// first, then the others, each newest first.</summary>
    public static IReadOnlyList<string> ForRestore() =>
        List().OrderBy(d => !Path.GetFileName(d).Contains(GoodCopySuffix, StringComparison.Ordinal)).ToList();

    /// <summary>The local time the backup named <paramref name="backupName"/> was taken, from its name; the earliest
    /// time when the name holds none.</summary>
    public static DateTime TakenAt(string backupName) =>
        backupName.Length >= StampFormat.Length && DateTime.TryParseExact(backupName.AsSpan(0, StampFormat.Length), StampFormat,
            CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken) ? taken : DateTime.MinValue;

    /// <summary>"2026-12-23 10:30:15  启动时": when the backup was taken and why.</summary>
    public static string Caption(string folder)
    {
        var name = Path.GetFileName(folder);
        var taken = TakenAt(name);
        return taken == DateTime.MinValue ? name : taken.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "  " + SaveTexts.KindOf(name);
    }

    /// <summary>Marks the newest backup that holds a copy of the save <paramref name="fileName"/> (with ".json") that
    /// reads, so that no rotation ever removes it: a run backup is renamed with <see cref="GoodCopySuffix"/>, the
    /// others are never pruned anyway. The backup folder, or null when no backup holds such a copy.</summary>
    public static string? KeepNewestGoodCopy(string fileName)
    {
        var folder = List().FirstOrDefault(d => SaveFileChecks.Read(fileName, Path.Combine(d, fileName)) != null);
        if (folder == null || !RunBackupName().IsMatch(Path.GetFileName(folder))) return folder;
        var kept = folder + GoodCopySuffix;
        try
        {
            Directory.Move(folder, kept);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"无法标记存档备份 {folder}：{e.Message}");
            return folder;
        }
    }

    /// <summary>True when a backup other than <paramref name="except"/> was taken on the day of
    /// <paramref name="day"/>: the game was started that day.</summary>
    public static bool AnyTakenOn(DateTime day, string? except) =>
        List().Any(d => d != except && TakenAt(Path.GetFileName(d)).Date == day.Date);

    // Beyond the newest ten run backups, a run backup goes unless it was just taken or is the newest one in which a
    // save file still reads: after a save was lost, the copies taken later do not hold it.
    private static void PruneRunBackups(string justTaken)
    {
        var all = List();
        var kept = new HashSet<string>(StringComparer.Ordinal) { justTaken };
        kept.UnionWith(all.Where(IsRunBackup).Take(KeptRunBackups));
        foreach (var file in FileNames)
        {
            var newestGood = all.FirstOrDefault(d => SaveFileChecks.Read(file, Path.Combine(d, file)) != null);
            if (newestGood != null) kept.Add(newestGood);
        }

        foreach (var old in all.Where(d => IsRunBackup(d) && !kept.Contains(d))) TryDelete(old);
    }

    private static bool IsRunBackup(string folder) => RunBackupName().IsMatch(Path.GetFileName(folder));

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"无法删除旧的存档备份 {folder}：{e.Message}");
        }
    }

    [GeneratedRegex(@"^\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex RunBackupName();
}
