using System.Globalization;
using System.IO.Compression;
using Engine.Core;
using Engine.Diagnostics;
using Game.Data;
using Game.Framework;
using Game.Framework.Json;
using Game.Settings;

namespace Game.SaveSet;

/// <summary>Moves a whole save set in and out of the game: export writes the six save files and "Settings.json" into
/// one zip; import (from such a zip) and restore (from a backup folder) check every file as start-up would read it
/// and only then, after a backup of the set they replace, put them in place all together (a kill at any moment leaves
/// the whole old set or the whole new one). A set that fails any check changes nothing.</summary>
public static class SaveArchive
{
    /// <summary>The choices made on this computer, carried with an export.</summary>
    public const string SettingsFile = GameFolders.SettingsFileName;

    // Far above any real save; a zip entry claiming more is refused before it is unpacked.
    private const long MaxFileBytes = 16 * 1024 * 1024;

    private static IEnumerable<string> SaveFiles => SaveFileChecks.ByFileName.Keys;

    /// <summary>Writes every save file there is, and the settings, into the zip <paramref name="zipPath"/>
    /// (replaced whole). False with the reason in <paramref name="message"/>; true with the number of files.</summary>
    public static bool Export(string zipPath, out string message)
    {
        JsonMgr.Instance.FlushSaves();
        var saves = GameFolders.SaveFolder;
        var files = SaveFiles.Append(SettingsFile).Where(f => File.Exists(Path.Combine(saves, f))).ToList();
        if (!files.Any(SaveFileChecks.ByFileName.ContainsKey))
        {
            message = Format(SaveTexts.NothingToExport, saves);
            return false;
        }

        try
        {
            using var buffer = new MemoryStream();
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            {
                foreach (var file in files) zip.CreateEntryFromFile(Path.Combine(saves, file), file, CompressionLevel.Optimal);
            }

            AtomicFile.Write(Path.GetFullPath(zipPath), buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = Format(SaveTexts.ExportFailed, zipPath, e.Message);
            return false;
        }

        message = Format(SaveTexts.Exported, files.Count, Path.GetFullPath(zipPath));
        Log.Info("存档已导出到 " + Path.GetFullPath(zipPath));
        return true;
    }

    /// <summary>Replaces the save set with the one in the zip <paramref name="zipPath"/>, once every file in it has
    /// passed start-up's reader and the current set is backed up. False with the reason (the bad file named) in
    /// <paramref name="message"/>, nothing changed; true with the backup folder.</summary>
    public static bool Import(string zipPath, out string message)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            using var zip = ZipFile.OpenRead(zipPath);
            foreach (var entry in zip.Entries)
            {
                // Only the save set's own names, flat: an entry such as "../x" or "sub/MoneyData.json" never reaches
                // a path of its own.
                if (!IsSetFile(entry.FullName)) return Refuse(Format(SaveTexts.NotASetFile, entry.FullName, zipPath), out message);
                if (files.ContainsKey(entry.FullName)) return Refuse(Format(SaveTexts.Twice, entry.FullName, zipPath), out message);
                var bytes = entry.Length <= MaxFileBytes ? ReadAtMost(entry, MaxFileBytes) : null;
                if (bytes == null) return Refuse(Format(SaveTexts.TooLarge, entry.FullName, zipPath), out message);
                // The unpacker does not check what the zip declares; a changed or cut entry would otherwise go in.
                if (bytes.Length != entry.Length || Crc32.Of(bytes) != entry.Crc32)
                    return Refuse(Format(SaveTexts.DamagedEntry, entry.FullName, zipPath), out message);
                files.Add(entry.FullName, bytes);
            }
        }
        catch (InvalidDataException e)
        {
            return Refuse(Format(SaveTexts.NotAZip, zipPath, e.Message), out message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(Format(SaveTexts.CannotRead, zipPath, e.Message), out message);
        }

        return Install(files, zipPath, "-import", out message);
    }

    /// <summary>Restores the backup in <paramref name="backupFolder"/> as <see cref="Import"/> does a zip.</summary>
    public static bool Restore(string backupFolder, out string message)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            foreach (var file in SaveFiles.Append(SettingsFile))
            {
                var path = Path.Combine(backupFolder, file);
                if (File.Exists(path)) files.Add(file, File.ReadAllBytes(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(Format(SaveTexts.CannotRead, backupFolder, e.Message), out message);
        }

        return Install(files, backupFolder, "-restore", out message);
    }

    // The size an entry declares is the zip's word only; the unpacking stops at the limit whatever it declared.
    private static byte[]? ReadAtMost(ZipArchiveEntry entry, long limit)
    {
        using var stream = entry.Open();
        using var bytes = new MemoryStream();
        var chunk = new byte[81920];
        for (int read; (read = stream.Read(chunk)) > 0;)
        {
            if (bytes.Length + read > limit) return null;
            bytes.Write(chunk, 0, read);
        }

        return bytes.ToArray();
    }

    private static bool IsSetFile(string name) => SaveFileChecks.ByFileName.ContainsKey(name) || name == SettingsFile;

    private static bool Install(Dictionary<string, byte[]> files, string source, string backupSuffix, out string message)
    {
        foreach (var (file, read) in SaveFileChecks.ByFileName)
        {
            if (!files.TryGetValue(file, out var bytes)) return Refuse(Format(SaveTexts.Missing, file, source), out message);
            try
            {
                if (read(bytes) is PlayerData player) CheckVersion(player);
            }
            catch (JsonReadException e)
            {
                return Refuse(Format(SaveTexts.DoesNotRead, file, source, e.Message), out message);
            }
            catch (OlderVersionException e)
            {
                return Refuse(Format(SaveTexts.OlderVersion, file, source, e.Version, GameDataMgr.SaveVersion), out message);
            }
        }

        if (files.TryGetValue(SettingsFile, out var settings) && SettingsMgr.ProblemsIn(settings) is { Count: > 0 } problems)
            return Refuse(Format(SaveTexts.DoesNotRead, SettingsFile, source, string.Join("；", problems)), out message);

        // Saves still on their way would land over the set put in place.
        JsonMgr.Instance.FlushSaves();
        var backup = SaveBackups.BackUp(backupSuffix, withSettings: true);
        Log.Warning($"用 {source} 替换存档前，已把整套存档和设置备份到 {backup ?? "（没有存档可备份）"}");
        try
        {
            FileSetSwitch.Replace(GameFolders.SaveFolder, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(Format(SaveTexts.NotWritten, e.Message, backup), out message);
        }

        message = backup == null ? Format(SaveTexts.ReplacedWithoutBackup, source) : Format(SaveTexts.Replaced, source, backup);
        return true;
    }

    // Start-up resets a save older than this build's, so taking one in would only lose it at the next start.
    private static void CheckVersion(PlayerData player)
    {
        if (player.gameVersion < GameDataMgr.SaveVersion) throw new OlderVersionException(player.gameVersion);
    }

    private sealed class OlderVersionException(int version) : Exception
    {
        public int Version { get; } = version;
    }

    private static string Format(string text, params object?[] values) => string.Format(CultureInfo.InvariantCulture, text, values);

    private static bool Refuse(string reason, out string message)
    {
        message = reason;
        Log.Warning(Format(SaveTexts.NotReplaced, reason));
        return false;
    }
}
