/*
 * Collects JSON text as ASCII bytes in one array that codecs append to. Each append first makes
 * room through Grow, then writes at Length and advances it, so only the bytes before Length count.
 * Commas, colons and brackets are the caller's job, through Raw.
 */
using System.Globalization;
using System.Text;

namespace Game.Framework.Json;

/// <summary>A growable ASCII buffer that the writer fills; every byte the written form holds is ASCII, so the
/// buffer is also the file's UTF-8 content.</summary>
internal sealed class JsonOutput
{
    private const string Hex = "0123456789ABCDEF";
    private byte[] buffer;

    public JsonOutput(int capacity = 4096)
    {
        buffer = new byte[capacity];
    }

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: use it before the next append or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    /// <summary>
    /// Keeps the array, so a reused output need not grow again.
    /// </summary>
    public void Clear() => Length = 0;

    public override string ToString() => Encoding.ASCII.GetString(buffer, 0, Length);

    public void Raw(byte b)
    {
        if (Length == buffer.Length) Grow(1);
        buffer[Length++] = b;
    }

    public void Raw(ReadOnlySpan<byte> bytes)
    {
        if (Length + bytes.Length > buffer.Length) Grow(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    public void Int(int value)
    {
        // The longest int, -2147483648, takes 11 bytes. TryFormat's result is ignored, so this
        // reservation must cover the longest text.
        if (Length + 11 > buffer.Length) Grow(11);
        value.TryFormat(buffer.AsSpan(Length), out var n, default, CultureInfo.InvariantCulture);
        Length += n;
    }

    public void Long(long value)
    {
        // The longest long, -9223372036854775808, takes 20 bytes.
        if (Length + 20 > buffer.Length) Grow(20);
        value.TryFormat(buffer.AsSpan(Length), out var n, default, CultureInfo.InvariantCulture);
        Length += n;
    }

    /// <summary>The general format with at most 15 significant digits; ".0" is added to a text with neither "." nor
    /// an exponent so that a whole number still reads as a real number.</summary>
    public void Double(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentException($"{value} has no JSON form", nameof(value));
        if (Length + 32 > buffer.Length) Grow(32);
        var span = buffer.AsSpan(Length);
        value.TryFormat(span, out var n, "G15", CultureInfo.InvariantCulture);
        // 5 formats as "5" and becomes "5.0"; 1E+15 has an exponent and stays as it is. The 32
        // bytes reserved also cover this suffix.
        if (span[..n].IndexOfAny((byte)'.', (byte)'E') < 0)
        {
            span[n++] = (byte)'.';
            span[n++] = (byte)'0';
        }

        Length += n;
    }

    public void Bool(bool value) => Raw(value ? "true"u8 : "false"u8);

    public void Null() => Raw("null"u8);

    public void String(string? value)
    {
        if (value == null)
        {
            Null();
            return;
        }

        // Worst case six bytes per character (\uXXXX) plus the quotes.
        if (Length + value.Length * 6 + 2 > buffer.Length) Grow(value.Length * 6 + 2);
        // Bytes go through locals without further checks, which holds only because the worst case
        // was reserved above; Length moves once, at the end.
        var b = buffer;
        var i = Length;
        b[i++] = (byte)'"';
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': b[i++] = (byte)'\\'; b[i++] = (byte)'"'; break;
                case '\\': b[i++] = (byte)'\\'; b[i++] = (byte)'\\'; break;
                case '\b': b[i++] = (byte)'\\'; b[i++] = (byte)'b'; break;
                case '\t': b[i++] = (byte)'\\'; b[i++] = (byte)'t'; break;
                case '\n': b[i++] = (byte)'\\'; b[i++] = (byte)'n'; break;
                case '\f': b[i++] = (byte)'\\'; b[i++] = (byte)'f'; break;
                case '\r': b[i++] = (byte)'\\'; b[i++] = (byte)'r'; break;
                default:
                    if (c >= 32 && c <= 126)
                    {
                        b[i++] = (byte)c;
                    }
                    else
                    {
                        b[i++] = (byte)'\\';
                        b[i++] = (byte)'u';
                        b[i++] = (byte)Hex[c >> 12];
                        b[i++] = (byte)Hex[(c >> 8) & 0xF];
                        b[i++] = (byte)Hex[(c >> 4) & 0xF];
                        b[i++] = (byte)Hex[c & 0xF];
                    }

                    break;
            }
        }

        b[i++] = (byte)'"';
        Length = i;
    }

    /// <summary>
    /// Doubling keeps repeated appends cheap; the second operand covers a large request: 10 bytes
    /// with 8 used and 20 needed grow to 28, not 20.
    /// </summary>
    private void Grow(int needed) => Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + needed));
}
