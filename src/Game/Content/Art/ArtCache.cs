using System.Security.Cryptography;
using System.Text;
using Engine.Rendering;
using Engine.UI;
using Game.Framework;

namespace Game.Content.Art;

/// <summary>Painted atlases kept on disk, so a later start loads the pixels instead of painting them again. Each file
/// starts with a hash of what the painting depends on (<see cref="PaintersVersion"/>, this build of the painting code and
/// the atlas's own inputs) and the length of what follows; it is flushed to the disk before it takes the atlas's name.
/// A start checks the hash and the length rather than hashing megabytes of pixels again: a file that is stale, cut
/// short or grown, that does not parse, or cannot be read or written is painted as if there were no cache, with one
/// line to say why.</summary>
public sealed class ArtCache
{
    /// <summary>Raise when a recipe changes the pixels it paints; a new build of the code repaints anyway.</summary>
    public const int PaintersVersion = 1;

    private const int HashSize = 32;
    private static readonly byte[] Magic = "ARTD"u8.ToArray();
    private static readonly int HeaderSize = Magic.Length + HashSize + sizeof(long);
    private static readonly string BuildId = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString();

    private readonly string folder;

    public ArtCache(string folder) => this.folder = folder;

    /// <summary>The atlas from its cache file when that matches <paramref name="inputs"/>, else painted and written
    /// back; <c>Note</c> says what went wrong with the file, for the caller to log on its own thread.</summary>
    public (SpriteAtlas Atlas, string? Note) GetOrPaint(string atlasName, string inputs, Func<SpriteAtlas> paint)
    {
        var key = SHA256.HashData(Encoding.UTF8.GetBytes($"{PaintersVersion}\n{BuildId}\n{atlasName}\n{inputs}"));
        var file = FileFor(atlasName);
        string? note = null;
        if (File.Exists(file))
        {
            try
            {
                var atlas = Read(file, atlasName, key, out note);
                if (atlas != null) return (atlas, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                note = $"cannot read {file} ({e.Message})";
            }
        }

        var painted = paint();
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(file, Write(painted, key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = (note == null ? "" : note + "; ") + $"cannot write {file} ({e.Message})";
        }

        return (painted, note == null ? null : $"Art cache: {note}; painted instead");
    }

    public string FileFor(string atlasName) => Path.Combine(folder, atlasName.Replace('/', '_') + ".atlas");

    private static byte[] Write(SpriteAtlas atlas, byte[] key)
    {
        var texture = atlas.Sprites.FirstOrDefault()?.Texture ?? new Texture(atlas.Name, 1, 1);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(key);
            writer.Write(0L);
            writer.Write(texture.Width);
            writer.Write(texture.Height);
            writer.Write(texture.Rgba);
            writer.Write(atlas.Count);
            foreach (var sprite in atlas.Sprites)
            {
                writer.Write(sprite.Name);
                foreach (var v in new[] { sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height })
                    writer.Write(v);
                foreach (var v in new[] { sprite.Border.Left, sprite.Border.Top, sprite.Border.Right, sprite.Border.Bottom })
                    writer.Write(v);
            }

            writer.Seek(Magic.Length + HashSize, SeekOrigin.Begin);
            writer.Write(stream.Length - HeaderSize);
        }

        return stream.ToArray();
    }

    private static SpriteAtlas? Read(string file, string atlasName, byte[] key, out string? note)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        using var reader = new BinaryReader(stream);
        var header = reader.ReadBytes(HeaderSize);
        if (header.Length < HeaderSize || !header.AsSpan(0, Magic.Length).SequenceEqual(Magic)
            || BitConverter.ToInt64(header, Magic.Length + HashSize) != stream.Length - HeaderSize)
        {
            note = $"'{atlasName}' cache file is damaged";
            return null;
        }

        if (!header.AsSpan(Magic.Length, HashSize).SequenceEqual(key))
        {
            note = $"'{atlasName}' cache file is stale";
            return null;
        }

        try
        {
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var length = (long)width * height * 4;
            if (width <= 0 || height <= 0 || length > stream.Length) throw new InvalidDataException("bad size");
            var rgba = new byte[length];
            stream.ReadExactly(rgba);
            var texture = new Texture(atlasName, width, height, rgba);
            var atlas = new SpriteAtlas(atlasName);
            var count = reader.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var rect = new UiRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var border = new SpriteBorder(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                atlas.Add(new Sprite(name, texture, rect, border));
            }

            if (stream.Position != stream.Length) throw new InvalidDataException("bytes left over");
            texture.MarkChanged();
            note = null;
            return atlas;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException)
        {
            // The right length yet unreadable: written by a different layout of this file.
            note = $"'{atlasName}' cache file does not read ({e.Message})";
            return null;
        }
    }
}
