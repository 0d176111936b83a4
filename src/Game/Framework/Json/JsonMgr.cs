using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Game.Framework.Singleton;

namespace Game.Framework.Json;

/// <summary>Reads the shipped tables and the save files, and writes the saves.</summary>
/// <remarks>A save is written to a temporary file in the save folder, flushed to the disk and then moved over the
/// old file, so a crash or power loss mid-write leaves the previous save whole. A save that does not read is moved
/// aside under its name plus a timestamp and its record starts from the defaults.</remarks>
public sealed class JsonMgr : BaseManager<JsonMgr>
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private readonly JsonOutput output = new();

    private JsonMgr()
    {
    }

    /// <summary>The local time that names a save moved aside; the engine's clock, or one a test sets.</summary>
    public Func<DateTime> Now { get; set; } = EngineNow;

    /// <summary>Runs between writing the temporary file and replacing the save (tests stage failures here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Reads the table (<paramref name="isInfo"/> set) or save named <paramref name="fileName"/> plus
    /// ".json" into a new <typeparamref name="T"/>; a missing file gives the defaults.</summary>
    public T LoadData<T>(string fileName, bool isInfo) where T : class, new() => LoadData<T>(fileName, isInfo, out _);

    /// <summary>As <see cref="LoadData{T}(string,bool)"/>, also telling what was found. A table that does not read
    /// throws <see cref="JsonReadException"/> naming its file; a save that does not read is moved aside, logged and
    /// replaced by the defaults.</summary>
    public T LoadData<T>(string fileName, bool isInfo, out JsonFileState state) where T : class, new()
    {
        var name = fileName + ".json";
        if (isInfo)
        {
            // Tables come from the shipped data; a copy in the save folder serves when the shipped one is absent.
            var shipped = Path.Combine(GameFolders.TablesFolder, name);
            var path = File.Exists(shipped) ? shipped : Path.Combine(GameFolders.SaveFolder, name);
            if (!File.Exists(path))
            {
                Log.Warning($"Table {name} is in neither {GameFolders.TablesFolder} nor {GameFolders.SaveFolder}; it is empty");
                state = JsonFileState.Missing;
                return new T();
            }

            state = JsonFileState.Loaded;
            return ReadTable<T>(path);
        }

        return ReadSave<T>(Path.Combine(GameFolders.SaveFolder, name), out state);
    }

    /// <summary>Writes <paramref name="data"/> in the written form to <paramref name="fileName"/> plus ".json" in the
    /// save folder, replacing the old file atomically. False (and a logged error) when the disk refused; the old file
    /// then stays as it was.</summary>
    public bool SaveData(object data, string fileName)
    {
        output.Clear();
        JsonForm.WriteTo(data, output);

        var folder = GameFolders.SaveFolder;
        var path = Path.Combine(folder, fileName + ".json");
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(output.Written);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {path}: {e.Message}; the previous save is kept");
            TryDelete(temp);
            return false;
        }
    }

    private static T ReadTable<T>(string path) where T : class, new()
    {
        try
        {
            var text = File.ReadAllText(path, Utf8);
            if (string.IsNullOrWhiteSpace(text))
            {
                Log.Warning($"Table {path} is empty");
                return new T();
            }

            return JsonForm.Read<T>(text);
        }
        catch (JsonReadException e)
        {
            throw e.InFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new JsonReadException(0, 0, "", $"the file cannot be read: {e.Message}", path);
        }
    }

    private T ReadSave<T>(string path, out JsonFileState state) where T : class, new()
    {
        if (!File.Exists(path))
        {
            state = JsonFileState.Missing;
            return new T();
        }

        string reason;
        try
        {
            var text = File.ReadAllText(path, Utf8);
            if (string.IsNullOrWhiteSpace(text))
            {
                // Saves are never written empty, so an empty file is damage, not a first start.
                reason = "line 1, position 0: the file is empty";
            }
            else
            {
                var value = JsonForm.Read<T>(text);
                state = JsonFileState.Loaded;
                return value;
            }
        }
        catch (JsonReadException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save {path} cannot be read ({e.Message}); its record starts from the defaults");
            state = JsonFileState.Corrupt;
            return new T();
        }

        var aside = MoveAside(path);
        Log.Error($"Save {path} is damaged at {reason}; " +
                  (aside != null ? $"it was kept as {aside}" : "it could not be moved aside") +
                  $"; {typeof(T).Name} starts from the defaults");
        state = JsonFileState.Corrupt;
        return new T();
    }

    private string? MoveAside(string path)
    {
        var stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move {path} aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {e.Message}");
        }
    }

    // Outside a running engine (tools, data tests) the machine's clock names the file; nothing else reads it.
    private static DateTime EngineNow() => GameEngine.HasCurrent ? GameEngine.Current.Clock.Now : DateTime.UtcNow;
}
