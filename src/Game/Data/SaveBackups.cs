using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Json;

namespace Game.Data;

/// <summary>Copies of the whole save set in "backups" beside the saves, one folder per copy named by the local time
/// it was taken ("yyyyMMdd-HHmmss"). A run's first save takes one, of which the newest ten are kept; a reset or an
/// import takes one with a suffix that names why, and those are never pruned (they hold what the reset replaced).</summary>
public static partial class SaveBackups
{
    public const string FolderName = "backups";

    /// <summary>How many backups of the runs' first saves are kept.</summary>
    public const int KeptRunBackups = 10;

    // A copy is built under this suffix and renamed when whole, so a kill mid-copy leaves no half backup to restore.
    private const string PartialSuffix = ".partial";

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

        var stamp = JsonMgr.Instance.Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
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

        if (suffix.Length == 0) PruneRunBackups();
        return target;
    }

    /// <summary>The backup folders, newest first.</summary>
    public static IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.GetDirectories(Folder)
            .Where(d => !d.EndsWith(PartialSuffix, StringComparison.Ordinal))
            .OrderByDescending(d => Path.GetFileName(d), StringComparer.Ordinal)
            .ToList();
    }

    private static void PruneRunBackups()
    {
        foreach (var old in List().Where(d => RunBackupName().IsMatch(Path.GetFileName(d))).Skip(KeptRunBackups)) TryDelete(old);
    }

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
