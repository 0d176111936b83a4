using Game.Framework.Json;

namespace Game.Data;

/// <summary>A shipped table that does not read: start-up stops with this message (exit code 3) and writes no save.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(JsonReadException fault)
        : base($"Table {fault.File} does not read: {LocationOf(fault)}{fault.Reason}", fault)
    {
        File = fault.File ?? "";
        Line = fault.Line;
        Position = fault.Position;
        Reason = fault.Reason;
    }

    public string File { get; }

    public int Line { get; }

    public int Position { get; }

    public string Reason { get; }

    private static string LocationOf(JsonReadException fault) =>
        fault.Line == 0 ? "" :
        fault.Path.Length == 0 ? $"line {fault.Line}, position {fault.Position}: " :
        $"line {fault.Line}, position {fault.Position} ({fault.Path}): ";
}
