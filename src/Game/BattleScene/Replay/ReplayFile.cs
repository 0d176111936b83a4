using System.IO.Compression;
using System.Text;
using Game.Framework;
using Game.Framework.Json;

namespace Game.BattleScene.Replay;

/// <summary>The replay file: four marker bytes, then compressed the header (JSON) and the input track, each after
/// its length.</summary>
public static class ReplayFile
{
    public const string Extension = ".sqreplay";

    private static readonly byte[] Marker = "SQRP"u8.ToArray();

    /// <summary>The larger of the two parts a file may hold, so a damaged length cannot ask for all memory.</summary>
    private const int MaxPartBytes = 64 * 1024 * 1024;

    /// <summary>Writes the replay to <paramref name="path"/> through a temporary file, so a failed write leaves no half
    /// file.</summary>
    public static void Write(string path, ReplayHeader header, InputTrack track)
    {
        header.ticks = track.Ticks;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        {
            file.Write(Marker);
            using var packed = new BrotliStream(file, CompressionLevel.Optimal);
            using var w = new BinaryWriter(packed);
            var headerBytes = Encoding.UTF8.GetBytes(JsonForm.Write(header));
            w.Write(headerBytes.Length);
            w.Write(headerBytes);
            var ticks = track.ToArray();
            w.Write(ticks.Length);
            w.Write(ticks);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads the header of <paramref name="path"/> alone (for a list), checked as <see cref="Read"/> checks
    /// it.</summary>
    /// <exception cref="ReplayFileException">The file cannot be read or played.</exception>
    public static ReplayHeader ReadHeader(string path) => Open(path, readTrack: false).Header;

    /// <summary>Reads a replay to play back.</summary>
    /// <exception cref="ReplayFileException">Not a replay, damaged, or of another game version; the message says
    /// which.</exception>
    public static (ReplayHeader Header, InputTrack Track) Read(string path)
    {
        var (header, track) = Open(path, readTrack: true);
        return (header, track!);
    }

    private static (ReplayHeader Header, InputTrack? Track) Open(string path, bool readTrack)
    {
        var name = Path.GetFileName(path);
        try
        {
            using var file = File.OpenRead(path);
            var marker = new byte[Marker.Length];
            if (file.ReadAtLeast(marker, marker.Length, throwOnEndOfStream: false) != marker.Length || !marker.AsSpan().SequenceEqual(Marker))
                throw new ReplayFileException(string.Format(ReplayTexts.NotAReplay, name));
            using var packed = new BrotliStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(packed);
            var header = JsonForm.Read<ReplayHeader>(Encoding.UTF8.GetString(ReadPart(r)));
            Check(header, name);
            if (!readTrack) return (header, null);
            return (header, new InputTrack(ReadPart(r), header.ticks));
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or JsonReadException or DecoderFallbackException)
        {
            throw new ReplayFileException(string.Format(ReplayTexts.Damaged, name, e.Message));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(string.Format(ReplayTexts.CannotRead, name, e.Message));
        }
    }

    private static byte[] ReadPart(BinaryReader r)
    {
        var length = r.ReadInt32();
        if (length is < 0 or > MaxPartBytes) throw new InvalidDataException($"a part claims {length} bytes");
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException("the file ends early");
        return bytes;
    }

    private static void Check(ReplayHeader header, string name)
    {
        if (header.format != ReplayHeader.CurrentFormat)
            throw new ReplayFileException(string.Format(ReplayTexts.OtherFormat, name, header.format));
        if (header.gameVersion != GameIdentity.Version)
            throw new ReplayFileException(string.Format(ReplayTexts.OtherVersion, header.gameVersion, GameIdentity.Version));
        if (header.ticks < 0 || header.difficulty < 0 || header.difficulty >= header.difficulties.Count)
            throw new InvalidDataException("the header does not describe a level");
    }
}
