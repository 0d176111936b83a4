using System.Buffers;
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
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    private readonly JsonOutput output = new();
    private readonly Dictionary<string, string?> setAsideSaves = new(StringComparer.Ordinal);
    private SaveWriter? writer;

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
    /// throws <see cref="JsonReadException"/> naming its file; a save that does not parse is moved aside, logged and
    /// replaced by the defaults; a save that cannot be opened at all throws <see cref="SaveReadException"/>.</summary>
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

    /// <summary>Hands every later save to a background writer that puts them on disk in the order they were made
    /// while the frames go on (the game's run); until then, and after <see cref="StopWritingInBackground"/>, a save is
    /// on disk when <see cref="SaveData"/> returns (tools, tests).</summary>
    public void WriteInBackground() => writer ??= new SaveWriter();

    /// <summary>Waits for the saves still on their way (a quit), then writes in the caller's thread again.</summary>
    public void StopWritingInBackground()
    {
        writer?.Dispose();
        writer = null;
    }

    /// <summary>Returns once every save made so far is on disk: before anything reads, copies or replaces the save
    /// files.</summary>
    public void FlushSaves() => writer?.Flush();

    /// <summary>Runs <paramref name="action"/> once the saves made so far are on disk and before any made later (on the
    /// writer's thread, or now without one).</summary>
    public void AfterSavesSoFar(Action action)
    {
        if (writer == null) action();
        else writer.Run(action);
    }

    /// <summary>Writes <paramref name="data"/> in the written form to <paramref name="fileName"/> plus ".json" in the
    /// save folder, replacing the old file atomically. False (and a logged error) when the disk refused; the old file
    /// then stays as it was. With a background writer the bytes are taken now and written in order behind the frames
    /// (the writer logs a refusal), and this is true.</summary>
    public bool SaveData(object data, string fileName)
    {
        output.Clear();
        JsonForm.WriteTo(data, output);

        var path = Path.Combine(GameFolders.SaveFolder, fileName + ".json");
        if (writer != null)
        {
            writer.Write(path, output.Written.ToArray(), BeforeReplace);
            return true;
        }

        try
        {
            AtomicFile.Write(path, output.Written, BeforeReplace);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {path}: {e.Message}; the previous save is kept");
            return false;
        }
    }

    /// <summary>Writes <paramref name="text"/> over the file at <paramref name="path"/> the way the saves are written: in
    /// order behind them on the background writer while there is one (which logs a refusal), else now, throwing
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses.</summary>
    public void SaveText(string path, string text)
    {
        var bytes = Utf8.GetBytes(text);
        if (writer != null) writer.Write(path, bytes);
        else AtomicFile.Write(path, bytes);
    }

    /// <summary>Where the save at <paramref name="path"/> was moved aside when it last read as damaged in this run;
    /// null when it was not damaged or could not be moved.</summary>
    public string? SetAsideCopyOf(string path) => setAsideSaves.GetValueOrDefault(path);

    /// <summary>Parses the bytes of a save file as start-up reads them.</summary>
    /// <exception cref="JsonReadException">The bytes are empty, not UTF-8, or not JSON of <typeparamref name="T"/>;
    /// the message names the line and position.</exception>
    public static T ParseSave<T>(byte[] bytes) where T : class, new()
    {
        var text = DecodeText(bytes);
        // Saves are never written empty, so an empty file is damage, not a first start.
        if (string.IsNullOrWhiteSpace(text)) throw new JsonReadException(1, 0, "", "the file is empty");
        return JsonForm.Read<T>(text);
    }

    private static T ReadTable<T>(string path) where T : class, new()
    {
        try
        {
            var text = DecodeText(File.ReadAllBytes(path));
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
        if (Directory.Exists(path)) throw new SaveReadException(path, "it is a folder, not a file");
        if (!File.Exists(path))
        {
            state = JsonFileState.Missing;
            return new T();
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveReadException(path, e.Message);
        }

        string reason;
        try
        {
            var value = ParseSave<T>(bytes);
            state = JsonFileState.Loaded;
            return value;
        }
        catch (JsonReadException e)
        {
            reason = e.Message;
        }

        var aside = SetAside(path);
        setAsideSaves[path] = aside;
        Log.Error($"Save {path} is damaged at {reason}; " +
                  (aside != null ? $"it was kept as {aside}" : "it could not be moved aside") +
                  $"; {typeof(T).Name} starts from the defaults");
        state = JsonFileState.Corrupt;
        return new T();
    }

    /// <summary>Moves the damaged file <paramref name="path"/> aside (copies it, with <paramref name="copy"/>) under
    /// its name plus ".corrupt-" and the time now (a number added when that name is taken), so that each damaged copy
    /// keeps a name of its own. The new name, or null when the file could not be moved (logged).</summary>
    public string? SetAside(string path, bool copy = false)
    {
        var stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (copy) File.Copy(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move {path} aside: {e.Message}");
            return null;
        }
    }

    // Bytes that are not UTF-8 would silently become U+FFFD and be lost at the next save, so they are damage,
    // reported where they start. A byte-order mark is allowed (editors add one).
    private static string DecodeText(byte[] bytes)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith(ByteOrderMark)) body = body[ByteOrderMark.Length..];
        if (System.Text.Unicode.Utf8.IsValid(body)) return Utf8.GetString(body);

        var valid = 0;
        while (Rune.DecodeFromUtf8(body[valid..], out _, out var used) == OperationStatus.Done) valid += used;
        var before = Utf8.GetString(body[..valid]);
        var lineStart = before.LastIndexOf('\n') + 1;
        throw new JsonReadException(before.Count(c => c == '\n') + 1, before.Length - lineStart, "",
            $"the file is not valid UTF-8 text (byte 0x{body[valid]:X2})");
    }

    // Outside a running engine (tools, data tests) a clock of its own that follows the machine names the file.
    private static readonly GameClock MachineClock = new(() => 0);

    private static DateTime EngineNow() => GameEngine.HasCurrent ? GameEngine.Current.Clock.Now : MachineClock.Now;
}
