namespace Game.Framework.Json;

/// <summary>A save file that exists but cannot be opened (a folder in its place, no permission, a lock held by another
/// program). Its contents are unknown, so the game must stop rather than start that record from its defaults and
/// overwrite the file at the next save.</summary>
public sealed class SaveReadException : Exception
{
    public SaveReadException(string file, string reason)
        : base($"Save {file} cannot be read: {reason}. The game stops so that it is not overwritten; " +
               "close any program that holds it or give this user permission to read it, then start again")
    {
        File = file;
        Reason = reason;
    }

    public string File { get; }

    public string Reason { get; }
}
