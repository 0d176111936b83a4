namespace Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>For the record only.</summary>
    Info,
    /// <summary>Handled trouble: bad input skipped or a default used.</summary>
    Warning,
    /// <summary>A failure the player may notice.</summary>
    Error,
}
