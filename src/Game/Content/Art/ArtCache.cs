using System.Security.Cryptography;
using System.Text;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Art;

/// <summary>Painted atlases kept on disk, so a later start loads the pixels instead of painting them again. Each file
/// holds a hash of what the painting depends on (<see cref="PaintersVersion"/>, this build of the painting code and the
/// atlas's own inputs) and a checksum of its contents: a file that is stale, damaged or cannot be read or written is
/// painted as if there were no cache, with one line to say why.</summary>
public sealed class ArtCache
{
    /// <summary>Raise when a recipe changes the pixels it paints; a new build of the code repaints anyway.</summary>
    public const int PaintersVersion = 1;

    private static readonly byte[] Magic = "ARTC"u8.ToArray();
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
                var atlas = Read(File.ReadAllBytes(file), atlasName, key, out note);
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
            var temp = file + ".tmp";
            File.WriteAllBytes(temp, Write(painted, key));
            File.Move(temp, file, overwrite: true);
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
        }

        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    private static SpriteAtlas? Read(byte[] bytes, string atlasName, byte[] key, out string? note)
    {
        const int HashSize = 32;
        if (bytes.Length < Magic.Length + 2 * HashSize
            || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)
            || !SHA256.HashData(bytes.AsSpan(0, bytes.Length - HashSize)).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashSize)))
        {
            note = $"'{atlasName}' cache file is damaged";
            return null;
        }

        if (!bytes.AsSpan(Magic.Length, HashSize).SequenceEqual(key))
        {
            note = $"'{atlasName}' cache file is stale";
            return null;
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, Magic.Length + HashSize, bytes.Length - Magic.Length - 2 * HashSize));
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var length = (long)width * height * 4;
            if (width <= 0 || height <= 0 || length > reader.BaseStream.Length) throw new InvalidDataException("bad size");
            var rgba = reader.ReadBytes((int)length);
            if (rgba.Length != length) throw new EndOfStreamException("pixels cut short");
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

            texture.MarkChanged();
            note = null;
            return atlas;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException)
        {
            // Checksummed yet unreadable: written by a different layout of this file.
            note = $"'{atlasName}' cache file does not read ({e.Message})";
            return null;
        }
    }
}
