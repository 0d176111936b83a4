using System.Runtime.InteropServices;

namespace Engine.UI.Text;

/// <summary>The parsed and laid-out form of one label's text, kept until its text, settings or font change, so a
/// label that stays the same costs nothing per frame and one that changes allocates nothing once warm.</summary>
public sealed class TextLayout
{
    /// <summary>Extra advance of a bold glyph, in em (the host thickens bold glyphs by about this much).</summary>
    public const float BoldExtraEm = 0.04f;

    /// <summary>An inline icon fills this share of the line's height.</summary>
    public const float IconLineShare = 0.95f;

    /// <summary>Room either side of an inline icon, in em.</summary>
    public const float IconPaddingEm = 0.04f;

    private const int Ellipsis = '…';
    private const int BestFitSteps = 8;
    private const float GrowthSteps = 16f;

    private readonly RichTextParser parser = new();
    private readonly List<TextItem> items = new();
    private readonly List<PlacedItem> placed = new();
    private readonly List<Span> spans = new();
    private readonly List<TextLine> lines = new();

    private string? text;
    private TextLayoutSettings settings;
    private IFontMetrics? font;
    private RichTextStyleSheet? sheet;
    private bool hasLayout;
    private float scale = 1f;
    private float grownScale;
    private int grownItemCount;
    private TextLayoutSettings grownSettings;

    /// <summary>Bumped whenever the layout is computed again.</summary>
    public int Version { get; private set; }

    /// <summary>The placed glyphs and icons, line by line.</summary>
    public ReadOnlySpan<PlacedItem> Items => CollectionsMarshal.AsSpan(placed);

    /// <summary>The laid-out lines, top to bottom; each names its run of <see cref="Items"/>.</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>Width of the widest shown line.</summary>
    public float ContentWidth { get; private set; }

    /// <summary>Height of the shown lines.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>The box the shown lines take, in layout units (empty at the origin for no lines): a label's drawn
    /// text, which may be far smaller than its rectangle.</summary>
    public UiRect LinesBox
    {
        get
        {
            if (lines.Count == 0) return default;
            float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
            foreach (var line in lines)
            {
                left = MathF.Min(left, line.X);
                right = MathF.Max(right, line.X + line.Width);
                top = MathF.Min(top, line.Top);
                bottom = MathF.Max(bottom, line.Top + line.Height);
            }

            return new UiRect(left, top, right - left, bottom - top);
        }
    }

    /// <summary>The base font size after best fit.</summary>
    public float FontSize => settings.FontSize * scale;

    /// <summary>True when lines were left out to fit the height.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Lays the text out again if anything it depends on changed; true when it did.</summary>
    public bool Update(string? newText, in TextLayoutSettings newSettings, IFontMetrics newFont, RichTextStyleSheet? newSheet = null)
    {
        var textChanged = !string.Equals(text, newText, StringComparison.Ordinal);
        var parseChanged = textChanged || settings.FontSize != newSettings.FontSize || settings.RichText != newSettings.RichText
            || !ReferenceEquals(sheet, newSheet);
        if (hasLayout && !parseChanged && settings == newSettings && ReferenceEquals(font, newFont)) return false;

        text = newText;
        settings = newSettings;
        font = newFont;
        sheet = newSheet;
        if (parseChanged || !hasLayout) parser.Parse(text, settings.FontSize, items, sheet, settings.RichText);
        Layout();
        hasLayout = true;
        Version++;
        return true;
    }

    private void Layout()
    {
        scale = 1f;
        var (width, height) = BreakLines(1f);
        var fits = Fits(width, height);
        if (fits && settings.Enlarge > 1f) Grow();
        else if (settings.Overflow == TextOverflow.Shrink && !fits && settings.FontSize > settings.MinFontSize)
        {
            // Largest scale that fits, by bisection between the minimum size and the asked size.
            var low = Math.Clamp(settings.MinFontSize / settings.FontSize, 0.01f, 1f);
            var high = 1f;
            for (var step = 0; step < BestFitSteps; step++)
            {
                var mid = (low + high) / 2f;
                var (w, h) = BreakLines(mid);
                if (Fits(w, h)) low = mid;
                else high = mid;
            }

            scale = low;
            BreakLines(scale);
        }

        Place();
    }

    // The largest scale up to the asked growth that still fits, in steps of a sixteenth of the size (found by
    // bisection over the steps unless the whole growth fits), so that labels grown nearly alike share their glyph
    // sizes in the atlas instead of each rasterising its own. A single line is not broken into more for the sake of
    // size (a caption or a button's word would split). A text that changes to one of the same length in the same box
    // (a countdown, a counter) keeps the growth it had while that still fits, so its size does not flicker with the
    // width of each digit.
    private void Grow()
    {
        var oneLine = spans.Count == 1;
        var keep = grownScale > 1f && grownItemCount == items.Count && grownSettings == settings;
        var high = keep ? grownScale : settings.Enlarge;
        if (!FitsGrown(high, oneLine))
        {
            // Step 0 (the size itself) fits, the highest step does not.
            int fits = 0, fails = (int)MathF.Ceiling((high - 1f) * GrowthSteps - 1e-4f);
            while (fails - fits > 1)
            {
                var mid = (fits + fails) / 2;
                if (FitsGrown(1f + mid / GrowthSteps, oneLine)) fits = mid;
                else fails = mid;
            }

            high = 1f + fits / GrowthSteps;
        }

        scale = high;
        BreakLines(scale);
        (grownScale, grownItemCount, grownSettings) = (scale, items.Count, settings);
    }

    private bool FitsGrown(float s, bool oneLine)
    {
        var (width, height) = BreakLines(s);
        // Wrapped text is held to the width too: a word too long to break must not grow past the rectangle.
        return Fits(width, height) && (settings.Width <= 0 || width <= settings.Width + 0.01f) && (!oneLine || spans.Count == 1);
    }

    private bool Fits(float width, float height) =>
        height <= settings.Height + 0.01f && (settings.Wrap || settings.Width <= 0 || width <= settings.Width + 0.01f);

    /// <summary>Splits the items into line spans at <paramref name="s"/> times their size; answers the widest line and
    /// the total height.</summary>
    private (float Width, float Height) BreakLines(float s)
    {
        spans.Clear();
        var metrics = font!;
        var wrapWidth = settings.Wrap && settings.Width > 0 ? settings.Width : float.PositiveInfinity;
        var count = items.Count;
        var start = 0;
        float maxWidth = 0, total = 0;
        while (count > 0 && start <= count)
        {
            // A wrapped line does not begin with the spaces it broke at.
            var first = start;
            while (first < count && items[first].Kind == TextItemKind.Glyph && LineBreakRules.IsSpace(items[first].Value)
                   && spans.Count > 0 && !spans[^1].EndsWithBreak) first++;

            float lineWidth = 0, widthAtBreak = 0;
            var breakAt = -1;
            var end = first;
            var hardBreak = false;
            var previous = 0;
            for (; end < count; end++)
            {
                var item = items[end];
                if (item.Kind == TextItemKind.LineBreak)
                {
                    hardBreak = true;
                    break;
                }

                var code = Code(item);
                if (end > first && LineBreakRules.CanBreakBetween(previous, code))
                {
                    breakAt = end;
                    widthAtBreak = lineWidth;
                }

                var advance = AdvanceOf(item, previous, end > first, s, metrics);
                if (lineWidth + advance > wrapWidth && end > first && !LineBreakRules.IsSpace(code))
                {
                    if (breakAt > first)
                    {
                        end = breakAt;
                        lineWidth = widthAtBreak;
                    }

                    break;
                }

                lineWidth += advance;
                previous = code;
            }

            var visibleWidth = lineWidth - TrailingSpaceWidth(first, end, s, metrics);
            var box = LineBox(first, end, hardBreak ? end : Math.Max(end - 1, first), s, metrics, out var ascent);
            var lineHeight = box * Spacing;
            spans.Add(new Span(first, end, visibleWidth, lineHeight, box, ascent, hardBreak));
            maxWidth = Math.Max(maxWidth, visibleWidth);
            total += lineHeight;
            start = hardBreak ? end + 1 : end;
            if (end >= count && !hardBreak) break;
        }

        return (maxWidth, total);
    }

    private float TrailingSpaceWidth(int first, int end, float s, IFontMetrics metrics)
    {
        float width = 0;
        for (var i = end - 1; i >= first && items[i].Kind == TextItemKind.Glyph && LineBreakRules.IsSpace(items[i].Value); i--)
            width += AdvanceOf(items[i], 0, false, s, metrics);
        return width;
    }

    /// <summary>The line's box (ascent plus descent, before line spacing) from its largest item; an empty line takes
    /// the size of the break that ends it.</summary>
    private float LineBox(int first, int end, int sizeFrom, float s, IFontMetrics metrics, out float ascent)
    {
        var size = 0f;
        for (var i = first; i < end; i++) size = Math.Max(size, items[i].Size);
        if (size == 0) size = sizeFrom < items.Count ? items[sizeFrom].Size : settings.FontSize;
        size *= s;
        ascent = metrics.Ascent * size;
        return (metrics.Ascent + metrics.Descent) * size;
    }

    private void Place()
    {
        placed.Clear();
        lines.Clear();
        Truncated = false;
        var metrics = font!;
        var shown = spans.Count;
        var total = 0f;
        for (var i = 0; i < spans.Count; i++) total += spans[i].Height;

        if (settings.Overflow is TextOverflow.Truncate or TextOverflow.Ellipsis && total > settings.Height + 0.01f)
        {
            // Keep the lines that fit, and always the first.
            shown = 0;
            total = 0;
            while (shown < spans.Count && (shown == 0 || total + spans[shown].Height <= settings.Height + 0.01f)) total += spans[shown++].Height;
            Truncated = shown < spans.Count;
        }

        var top = settings.Vertical switch
        {
            VerticalAlignment.Middle => (settings.Height - total) / 2f,
            VerticalAlignment.Bottom => settings.Height - total,
            _ => 0f,
        };
        ContentHeight = total;
        ContentWidth = 0;

        for (var l = 0; l < shown; l++)
        {
            var span = spans[l];
            var end = span.End;
            var width = span.Width;
            var ellipsis = Truncated && l == shown - 1 && settings.Overflow == TextOverflow.Ellipsis;
            float ellipsisAdvance = 0;
            var lastSize = end > span.First ? items[end - 1].Size * scale : settings.FontSize * scale;
            if (ellipsis)
            {
                ellipsisAdvance = metrics.Advance(Ellipsis) * lastSize;
                var limit = settings.Width > 0 ? settings.Width : float.PositiveInfinity;
                while (end > span.First && width + ellipsisAdvance > limit)
                {
                    end--;
                    width -= AdvanceOf(items[end], end > span.First ? Code(items[end - 1]) : 0, end > span.First, scale, metrics);
                }

                width += ellipsisAdvance;
            }

            var x = settings.Horizontal switch
            {
                HorizontalAlignment.Center => (settings.Width - width) / 2f,
                HorizontalAlignment.Right => settings.Width - width,
                _ => 0f,
            };
            // Line spacing shares its extra room above and below the box.
            var boxTop = top + (span.Height - span.Box) / 2f;
            var box = span.Box;
            var baseline = boxTop + span.Ascent;
            var line = new TextLine { First = placed.Count, X = x, Top = top, Baseline = baseline, Width = width, Height = span.Height };
            var previous = 0;
            for (var i = span.First; i < end; i++)
            {
                var item = items[i];
                var advance = AdvanceOf(item, previous, i > span.First, scale, metrics);
                var kerning = item.Kind == TextItemKind.Glyph && i > span.First && previous > 0
                    ? metrics.Kerning(previous, item.Value) * item.Size * scale
                    : 0f;
                var placedItem = new PlacedItem
                {
                    Kind = item.Kind,
                    Value = item.Value,
                    X = x + kerning,
                    Baseline = baseline,
                    Size = item.Size * scale,
                    Advance = advance - kerning,
                    Color = item.Color,
                    HasColor = item.HasColor,
                    Bold = item.Bold,
                    Italic = item.Italic,
                    Top = boxTop,
                    Height = box,
                };
                if (item.Kind == TextItemKind.Sprite)
                {
                    // Icons centre on the line's box, whatever size the text around them has.
                    var side = IconSide(item, scale, metrics);
                    placedItem.X += IconPaddingEm * item.Size * scale;
                    placedItem.Advance = side;
                    placedItem.Top = boxTop + (box - side) / 2f;
                    placedItem.Height = side;
                }

                placed.Add(placedItem);
                x += advance;
                previous = Code(item);
            }

            if (ellipsis)
            {
                var last = end > span.First ? items[end - 1] : default;
                placed.Add(new PlacedItem
                {
                    Kind = TextItemKind.Glyph,
                    Value = Ellipsis,
                    X = x,
                    Baseline = baseline,
                    Size = lastSize,
                    Advance = ellipsisAdvance,
                    Color = last.Color,
                    HasColor = last.HasColor,
                    Top = boxTop,
                    Height = box,
                });
            }

            line.Count = placed.Count - line.First;
            lines.Add(line);
            ContentWidth = Math.Max(ContentWidth, width);
            top += span.Height;
        }
    }

    private float Spacing => Math.Max(0.1f, settings.LineSpacing);

    private static int Code(in TextItem item) => item.Kind == TextItemKind.Sprite ? -1 : item.Value;

    private static float IconSide(in TextItem item, float s, IFontMetrics metrics) =>
        (metrics.Ascent + metrics.Descent) * item.Size * s * IconLineShare;

    /// <summary>Pen advance of one item, kerned against the one before it on the line.</summary>
    private static float AdvanceOf(in TextItem item, int previous, bool hasPrevious, float s, IFontMetrics metrics)
    {
        var size = item.Size * s;
        if (item.Kind == TextItemKind.Sprite) return IconSide(item, s, metrics) + 2f * IconPaddingEm * size;
        if (item.Kind != TextItemKind.Glyph) return 0;
        var advance = metrics.Advance(item.Value) * size;
        if (item.Bold) advance += BoldExtraEm * size;
        if (hasPrevious && previous > 0) advance += metrics.Kerning(previous, item.Value) * size;
        return advance;
    }

    private readonly record struct Span(int First, int End, float Width, float Height, float Box, float Ascent, bool EndsWithBreak);
}
