using System.Text;

namespace Game.Framework;

/// <summary>Replaces a file so that a crash or a power loss at any moment leaves either the old file or the new one
/// whole: the bytes go to a temporary file beside it, are flushed to the disk and then moved over the old file.</summary>
public static class AtomicFile
{
    /// <summary>Appended to the file's name for the temporary copy.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>, creating its folder.
    /// <paramref name="beforeReplace"/> runs between the flushed temporary file and the move (tests stage faults
    /// there).</summary>
    /// <exception cref="IOException">The disk refused (also <see cref="UnauthorizedAccessException"/>): the old file is
    /// as it was and the temporary file is gone.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary><see cref="Write"/> of <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text) => Write(path, Utf8.GetBytes(text));

    // The write already failed; a temporary file that will not go either is overwritten by the next write.
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
