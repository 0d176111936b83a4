using Game.Framework.Util;

namespace Game.Framework.Json;

/// <summary>A text that is not JSON, or that holds a value of a kind its field does not take.</summary>
public sealed class JsonReadException : Exception
{
    public JsonReadException(int line, int position, string path, string reason, string? file = null)
        : base(Describe(file, line, position, path, LogText.Short(reason)))
    {
        Line = line;
        Position = position;
        Path = path;
        Reason = LogText.Short(reason);
        File = file;
    }

    /// <summary>1-based line of the offending text.</summary>
    public int Line { get; }

    /// <summary>Character position on that line.</summary>
    public int Position { get; }

    /// <summary>Where in the value the fault is, such as "[3].atk"; empty at the top.</summary>
    public string Path { get; }

    public string Reason { get; }

    /// <summary>The file that was read, when known.</summary>
    public string? File { get; }

    /// <summary>The same fault, naming the file it was found in.</summary>
    public JsonReadException InFile(string file) => new(Line, Position, Path, Reason, file);

    private static string Describe(string? file, int line, int position, string path, string reason)
    {
        var where = path.Length == 0 ? $"line {line}, position {position}" : $"line {line}, position {position} ({path})";
        return file == null ? $"{where}: {reason}" : $"{file}: {where}: {reason}";
    }
}
