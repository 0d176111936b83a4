namespace Engine.Diagnostics;

/// <summary>Appends lines to a log file in a folder, starting a new file when the current one grows past a size
/// and keeping only the newest few.</summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    private const string BaseName = "game";
    private readonly string folder;
    private readonly long maxBytes;
    private readonly int keepFiles;
    private readonly Func<DateTime> now;
    private readonly Func<string>? header;
    private StreamWriter? writer;

    /// <summary>Writes into <paramref name="folder"/> (made on the first line), stamping lines with
    /// <paramref name="now"/>; a file past <paramref name="maxBytes"/> is rolled to game.1.log and at most
    /// <paramref name="keepFiles"/> files are kept. A <paramref name="header"/> (the program and its version) opens
    /// every new file, so a file read alone still tells which build wrote it.</summary>
    public RollingFileLogSink(string folder, Func<DateTime> now, long maxBytes = 1_000_000, int keepFiles = 5, Func<string>? header = null)
    {
        this.folder = folder;
        this.now = now;
        this.header = header;
        this.maxBytes = maxBytes;
        this.keepFiles = keepFiles;
    }

    /// <summary>The file being written now: game.log in the folder.</summary>
    public string CurrentPath => Path.Combine(folder, BaseName + ".log");

    /// <summary>Appends and flushes the line; a file that cannot be written is skipped silently, never stopping the
    /// game.</summary>
    public void Write(LogLevel level, string message)
    {
        try
        {
            if (writer == null) Open();
            writer!.WriteLine($"{now():yyyy-MM-dd HH:mm:ss} {level,-7} {message}");
            writer.Flush();
            if (writer.BaseStream.Length > maxBytes) Roll();
        }
        catch (IOException)
        {
            // A log that cannot be written must never stop the game.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void Open()
    {
        Directory.CreateDirectory(folder);
        writer = new StreamWriter(new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        if (header != null && writer.BaseStream.Length == 0) writer.WriteLine(header());
    }

    private void Roll()
    {
        writer?.Dispose();
        writer = null;
        for (var i = keepFiles - 1; i >= 1; i--)
        {
            var from = Path.Combine(folder, $"{BaseName}.{i}.log");
            var to = Path.Combine(folder, $"{BaseName}.{i + 1}.log");
            if (File.Exists(from)) File.Move(from, to, true);
        }
        File.Move(CurrentPath, Path.Combine(folder, $"{BaseName}.1.log"), true);
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
