using System.Buffers.Binary;
using Engine.Diagnostics;
using Engine.UI.Text;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Raylib.Text;

/// <summary>One font file read by stb_truetype (TrueType or CFF outlines): its measures for layout and its glyphs as
/// coverage bitmaps at any pixel size. Measures are cached per code point, so a layout asks the font file once per
/// character.</summary>
public sealed unsafe class FontFace : IFontMetrics, IDisposable
{
    /// <summary>The line's box is the em box plus this share of leading, split above and below.</summary>
    private const float LineBox = 1.3f;

    /// <summary>Width of the box drawn for a character the font lacks, in em.</summary>
    public const float MissingAdvance = 0.6f;

    private readonly stbtt_fontinfo info;
    private readonly float emScale;
    private readonly Dictionary<int, (int Glyph, float Advance)> glyphs = new();

    private FontFace(stbtt_fontinfo info, string name)
    {
        this.info = info;
        Name = name;
        emScale = stbtt_ScaleForMappingEmToPixels(info, 1f);
        int ascent, descent, gap;
        if (stbtt_GetFontVMetricsOS2(info, &ascent, &descent, &gap) == 0) stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        var em = (ascent - descent) * emScale;
        var leading = Math.Max(0f, LineBox - em) / 2f;
        Ascent = ascent * emScale + leading;
        Descent = -descent * emScale + leading;
    }

    public string Name { get; }

    public float Ascent { get; }

    public float Descent { get; }

    /// <summary>Reads the font at <paramref name="path"/>; none (and a log line) when it is missing or not a font.</summary>
    public static FontFace? Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }

        // stb_truetype trusts the file's offsets and reads past its end on a broken one: check the table directory first.
        var problem = CheckTables(data);
        var info = problem == null ? CreateFont(data, 0) : null;
        if (info != null) return new FontFace(info, Path.GetFileNameWithoutExtension(path));
        Log.Error($"Font '{path}' is not a font file stb_truetype can read: {problem ?? "its tables do not make sense"}");
        return null;
    }

    /// <summary>Why <paramref name="data"/> is not a single OpenType or TrueType font whose tables all lie inside the
    /// file; none when it is one.</summary>
    public static string? CheckTables(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return "no OpenType or TrueType header";
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (count == 0 || count > 64 || 12 + count * 16 > data.Length) return "a broken table directory";
        string[] required = ["cmap", "head", "hhea", "hmtx", "maxp"];
        var found = 0;
        var outlines = false;
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > data.Length || length > data.Length - offset) return $"table '{tag}' lies outside the file";
            if (Array.IndexOf(required, tag) >= 0) found++;
            if (tag is "CFF " or "glyf") outlines |= length > 4;
        }

        return found < required.Length ? "tables are missing" : outlines ? null : "no glyph outlines";
    }

    public bool HasGlyph(int codepoint) => Lookup(codepoint).Glyph != 0;

    public float Advance(int codepoint) => Lookup(codepoint).Advance;

    public float Kerning(int left, int right)
    {
        var a = Lookup(left).Glyph;
        var b = Lookup(right).Glyph;
        return a == 0 || b == 0 ? 0f : stbtt_GetGlyphKernAdvance(info, a, b) * emScale;
    }

    /// <summary>The glyph's bitmap box at <paramref name="pixelSize"/> (em in pixels), relative to the pen on the
    /// baseline, y down.</summary>
    public (int X0, int Y0, int X1, int Y1) GlyphBox(int codepoint, float pixelSize)
    {
        var glyph = Lookup(codepoint).Glyph;
        int x0, y0, x1, y1;
        var scale = emScale * pixelSize;
        stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Writes the glyph's coverage (one byte a pixel) into <paramref name="target"/> with the given row stride.</summary>
    public void Rasterize(int codepoint, float pixelSize, Span<byte> target, int width, int height, int stride)
    {
        var glyph = Lookup(codepoint).Glyph;
        var scale = emScale * pixelSize;
        fixed (byte* p = target) stbtt_MakeGlyphBitmap(info, p, width, height, stride, scale, scale, glyph);
    }

    public void Dispose() => info.Dispose();

    private (int Glyph, float Advance) Lookup(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var known)) return known;
        var glyph = stbtt_FindGlyphIndex(info, codepoint);
        float advance;
        if (glyph == 0 && codepoint is not (' ' or '\u3000' or '\u00A0')) advance = MissingAdvance;
        else
        {
            int width, bearing;
            stbtt_GetGlyphHMetrics(info, glyph, &width, &bearing);
            advance = width * emScale;
        }

        var entry = (glyph, advance);
        glyphs[codepoint] = entry;
        return entry;
    }
}
