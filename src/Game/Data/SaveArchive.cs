using System.Globalization;
using System.IO.Compression;
using Engine.Diagnostics;
using Game.Framework;
using Game.Framework.Json;
using Game.Framework.Util;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Data;

/// <summary>Moves a whole save set in and out of the game: export writes the six save files and "Settings.json" into
/// one zip; import (from such a zip) and restore (from a backup folder) check every file as start-up would read it
/// and only then, after a backup of the set they replace, write them. A set that fails any check changes nothing.</summary>
public static class SaveArchive
{
    /// <summary>The choices made on this computer, carried with an export.</summary>
    public const string SettingsFile = "Settings.json";

    // Far above any real save; a zip entry claiming more is refused before it is unpacked.
    private const long MaxFileBytes = 16 * 1024 * 1024;

    private static readonly Dictionary<string, Action<byte[]>> SaveChecks = new(StringComparer.Ordinal)
    {
        [GameDataMgr.MoneyDataFile + ".json"] = b => JsonMgr.ParseSave<MoneyData>(b),
        [GameDataMgr.PlayerDataFile + ".json"] = b => JsonMgr.ParseSave<PlayerData>(b),
        [GameDataMgr.RoleDataListFile + ".json"] = b => JsonMgr.ParseSave<List<RoleData>>(b),
        [GameDataMgr.DealDataListFile + ".json"] = b => JsonMgr.ParseSave<List<DealData>>(b),
        [GameDataMgr.SceneDataListFile + ".json"] = b => JsonMgr.ParseSave<List<SceneData>>(b),
        [GameDataMgr.DifficultyDataListFile + ".json"] = b => JsonMgr.ParseSave<List<DifficultyData>>(b),
    };

    /// <summary>Writes every save file there is, and the settings, into the zip <paramref name="zipPath"/>
    /// (replaced whole). False with the reason in <paramref name="message"/>; true with the number of files.</summary>
    public static bool Export(string zipPath, out string message)
    {
        JsonMgr.Instance.FlushSaves();
        var saves = GameFolders.SaveFolder;
        var files = SaveChecks.Keys.Append(SettingsFile).Where(f => File.Exists(Path.Combine(saves, f))).ToList();
        if (!files.Any(SaveChecks.ContainsKey))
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
            foreach (var file in SaveChecks.Keys.Append(SettingsFile))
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

    private static bool IsSetFile(string name) => SaveChecks.ContainsKey(name) || name == SettingsFile;

    private static bool Install(Dictionary<string, byte[]> files, string source, string backupSuffix, out string message)
    {
        foreach (var (file, check) in SaveChecks)
        {
            if (!files.TryGetValue(file, out var bytes)) return Refuse(Format(SaveTexts.Missing, file, source), out message);
            try
            {
                check(bytes);
            }
            catch (JsonReadException e)
            {
                return Refuse(Format(SaveTexts.DoesNotRead, file, source, e.Message), out message);
            }
        }

        if (files.TryGetValue(SettingsFile, out var settings) && SettingsProblem(settings) is { } problem)
            return Refuse(Format(SaveTexts.DoesNotRead, SettingsFile, source, problem), out message);

        // Saves still on their way would land over the set put in place.
        JsonMgr.Instance.FlushSaves();
        var backup = SaveBackups.BackUp(backupSuffix);
        Log.Warning($"用 {source} 替换存档前，已把整套存档备份到 {backup ?? "（没有存档可备份）"}");
        try
        {
            // Each file is replaced whole; a kill between two of them leaves a mix, and the backup holds the old set.
            foreach (var (file, bytes) in files) AtomicFile.Write(Path.Combine(GameFolders.SaveFolder, file), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(Format(SaveTexts.NotWritten, e.Message, backup), out message);
        }

        message = backup == null ? Format(SaveTexts.ReplacedWithoutBackup, source) : Format(SaveTexts.Replaced, source, backup);
        return true;
    }

    private static string? SettingsProblem(byte[] bytes)
    {
        try
        {
            return JToken.Parse(new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes)) is JObject ? null : "not a JSON object";
        }
        catch (Exception e) when (e is JsonException or System.Text.DecoderFallbackException)
        {
            return LogText.Short(e.Message);
        }
    }

    private static string Format(string text, params object?[] values) => string.Format(CultureInfo.InvariantCulture, text, values);

    private static bool Refuse(string reason, out string message)
    {
        message = reason;
        Log.Warning(Format(SaveTexts.NotReplaced, reason));
        return false;
    }
}
