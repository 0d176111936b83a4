/*
 * Walks the text once and stamps the current size, colour, bold and italic state on the items it
 * adds. A '<' hands the text up to a nearby '>' to ApplyTag, which changes that state, adds a line
 * break or an icon, or passes a closing tag to CloseTag. Opening a size, colour or style tag
 * pushes the state it replaces and closing it pops that state, while bold and italic are counters.
 * Parse resets all of this shared state first, so one instance can run only one parse at a time.
 * TextLayout scales the resulting sizes for best fit without parsing again.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.UI.Text;

/// <summary>Turns the game's markup into <see cref="TextItem"/>s: "&lt;br&gt;", "&lt;size=N&gt;", "&lt;style=C1B&gt;",
/// "&lt;color=#RRGGBB&gt;" or a named colour, "&lt;sprite=N&gt;", "&lt;b&gt;" and "&lt;i&gt;". A tag it does not know,
/// or one that is malformed or closes nothing, is kept as plain text. Reuse one parser: it keeps its stacks.</summary>
public sealed class RichTextParser
{
    /// <summary>Longest tag looked for; a '&lt;' with no '&gt;' this close is plain text.</summary>
    private const int MaxTagLength = 64;

    /// <summary>
    /// Limits for sizes set by a size or style tag; the base size given to Parse is used as it
    /// comes.
    /// </summary>
    private const float MinSize = 1f;
    private const float MaxSize = 1000f;

    private readonly Stack<float> sizes = new();
    private readonly Stack<(bool Has, Vector4 Color)> colors = new();
    /// <summary>
    /// A style saves everything it may change in one entry, so closing it restores colour, bold and
    /// size together. Italic is absent because a style does not touch it.
    /// </summary>
    private readonly Stack<(bool HasColor, Vector4 Color, int Bold, float Size)> styles = new();

    private float size;
    private bool hasColor;
    private Vector4 color;
    /// <summary>
    /// Open bold tags and bold styles, counted so that nested ones work: in
    /// "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still bold, at count 1.
    /// </summary>
    private int bold;
    private int italic;

    /// <summary>Replaces the content of <paramref name="output"/> with the items of <paramref name="text"/>.</summary>
    public void Parse(string? text, float baseSize, List<TextItem> output, RichTextStyleSheet? sheet = null, bool richText = true)
    {
        output.Clear();
        // Tags left open by the previous text would otherwise restore their state in this one.
        sizes.Clear();
        colors.Clear();
        styles.Clear();
        size = baseSize;
        hasColor = false;
        color = default;
        bold = 0;
        italic = 0;
        if (string.IsNullOrEmpty(text)) return;
        sheet ??= RichTextStyleSheet.Default;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<' && richText)
            {
                // The window is cut to what is left of the text, since IndexOf throws on a count
                // past the end. For a '<' in last place the count is 0 and the answer -1.
                var close = text.IndexOf('>', i + 1, Math.Min(MaxTagLength, text.Length - i - 1));
                if (close > 0 && ApplyTag(text.AsSpan(i + 1, close - i - 1), sheet, output))
                {
                    // The loop's own i++ then steps past the '>'. A refused tag leaves i alone, so
                    // its '<' becomes a glyph and scanning goes on with the next character.
                    i = close;
                    continue;
                }
            }

            if (c == '\n')
            {
                // The break carries the current size too, which gives an empty line its height in
                // TextLayout.
                Add(output, TextItemKind.LineBreak, 0);
                continue;
            }

            if (c == '\t')
            {
                Add(output, TextItemKind.Glyph, ' ');
                continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Two UTF-16 units become one code point, so the second is skipped below.
                Add(output, TextItemKind.Glyph, char.ConvertToUtf32(c, text[i + 1]));
                i++;
                continue;
            }

            // Drops half surrogate pairs and the remaining control characters; "\r\n" therefore
            // gives one line break, from its '\n'.
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            Add(output, TextItemKind.Glyph, c);
        }
    }

    private void Add(List<TextItem> output, TextItemKind kind, int value) => output.Add(new TextItem
    {
        Kind = kind,
        Value = value,
        Size = size,
        Color = color,
        HasColor = hasColor,
        Bold = bold > 0,
        Italic = italic > 0,
    });

    /// <summary>Applies one tag (its text between the brackets); false when it is not a tag we understand.</summary>
    private bool ApplyTag(ReadOnlySpan<char> tag, RichTextStyleSheet sheet, List<TextItem> output)
    {
        tag = tag.Trim();
        if (tag.IsEmpty) return false;
        if (tag[0] == '/') return CloseTag(tag[1..].Trim());

        // Splits at whichever comes first: "size=20" gives name "size" and value "20", while
        // "sprite index=3" splits at the space and leaves hasValue false.
        var split = tag.IndexOfAny('=', ' ');
        var name = split < 0 ? tag : tag[..split];
        var value = split < 0 ? ReadOnlySpan<char>.Empty : Unquote(tag[(split + 1)..]);
        var hasValue = split >= 0 && tag[split] == '=';

        if (Is(name, "br") || Is(name, "br/"))
        {
            // Lets "<br />" through, where the space splits off a value of "/".
            if (split >= 0 && !value.SequenceEqual("/")) return false;
            Add(output, TextItemKind.LineBreak, 0);
            return true;
        }

        if (Is(name, "b") && split < 0)
        {
            bold++;
            return true;
        }

        if (Is(name, "i") && split < 0)
        {
            italic++;
            return true;
        }

        if (Is(name, "sprite"))
        {
            if (!hasValue)
            {
                // The long form: <sprite index=N>.
                var rest = value;
                if (!rest.StartsWith("index", StringComparison.OrdinalIgnoreCase)) return false;
                rest = rest[5..].TrimStart();
                if (rest.IsEmpty || rest[0] != '=') return false;
                value = Unquote(rest[1..]);
            }

            // NumberStyles.None takes digits only, so a sign is refused and the index is never
            // negative.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
            Add(output, TextItemKind.Sprite, index);
            return true;
        }

        if (!hasValue) return false;

        if (Is(name, "size"))
        {
            if (!TryParseSize(value, out var newSize)) return false;
            sizes.Push(size);
            size = newSize;
            return true;
        }

        if (Is(name, "color") || Is(name, "colour"))
        {
            if (!TryParseColor(value, sheet, out var newColor)) return false;
            colors.Push((hasColor, color));
            hasColor = true;
            color = newColor;
            return true;
        }

        if (Is(name, "style"))
        {
            if (!sheet.TryGetStyle(value, out var style)) return false;
            styles.Push((hasColor, color, bold, size));
            if (style.Color is { } styleColor)
            {
                hasColor = true;
                color = styleColor;
            }

            if (style.Bold) bold++;
            // Scales the size in force here, so nested styles multiply: 20 with a scale of 1.5
            // gives 30, and again 45.
            size = Math.Clamp(size * style.SizeScale, MinSize, MaxSize);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Each kind pops only its own stack or counter, so different kinds may close in any order.
    /// With nothing open it answers false and the tag stays as text.
    /// </summary>
    private bool CloseTag(ReadOnlySpan<char> name)
    {
        if (Is(name, "size") && sizes.TryPop(out var previousSize))
        {
            size = previousSize;
            return true;
        }

        if ((Is(name, "color") || Is(name, "colour")) && colors.TryPop(out var previousColor))
        {
            (hasColor, color) = previousColor;
            return true;
        }

        if (Is(name, "style") && styles.TryPop(out var previous))
        {
            (hasColor, color, bold, size) = previous;
            return true;
        }

        if (Is(name, "b") && bold > 0)
        {
            bold--;
            return true;
        }

        if (Is(name, "i") && italic > 0)
        {
            italic--;
            return true;
        }

        return false;
    }

    /// <summary>"50" (canvas units), "150%" (of the current size), "+10" or "-10" (relative).</summary>
    private bool TryParseSize(ReadOnlySpan<char> value, out float result)
    {
        result = 0;
        if (value.IsEmpty) return false;
        var percent = value[^1] == '%';
        var relative = value[0] is '+' or '-';
        var number = percent ? value[..^1] : value;
        if (number.EndsWith("px", StringComparison.OrdinalIgnoreCase)) number = number[..^2];
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n)) return false;
        // At a current size of 20, "150%" gives 30, "+10" gives 30 and "-10" gives 10; "-30" gives
        // -10 and is refused below.
        result = percent ? size * n / 100f : relative ? size + n : n;
        if (result <= 0) return false;
        result = Math.Clamp(result, MinSize, MaxSize);
        return true;
    }

    /// <summary>"#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name of the sheet.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, RichTextStyleSheet sheet, out Vector4 result)
    {
        result = default;
        if (value.IsEmpty) return false;
        if (value[0] != '#') return sheet.TryGetColor(value, out result);

        var hex = value[1..];
        // Fails on an empty string, a non-hex character or a value too big for 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var n)) return false;
        switch (hex.Length)
        {
            case 3:
                // Dividing a single digit by 15 equals doubling it: "#F80" gives 1, 8/15 and 0,
                // the same as "#FF8800".
                result = new Vector4(Nibble(n, 8), Nibble(n, 4), Nibble(n, 0), 1f);
                return true;
            case 4:
                result = new Vector4(Nibble(n, 12), Nibble(n, 8), Nibble(n, 4), Nibble(n, 0));
                return true;
            case 6:
                result = new Vector4(Byte(n, 16), Byte(n, 8), Byte(n, 0), 1f);
                return true;
            case 8:
                result = new Vector4(Byte(n, 24), Byte(n, 16), Byte(n, 8), Byte(n, 0));
                return true;
            default:
                return false;
        }

        static float Nibble(uint v, int shift) => ((v >> shift) & 0xF) / 15f;
        static float Byte(uint v, int shift) => ((v >> shift) & 0xFF) / 255f;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // The length check keeps a lone quote from counting as both its opening and closing mark.
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0]) value = value[1..^1].Trim();
        return value;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);
}
