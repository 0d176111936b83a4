/*
 * Tests text layout with FixedFontMetrics, whose round advances let each expected break and size
 * be worked out by hand. At the font size of 10 that Box sets, a CJK glyph is 10 wide, a Latin one
 * 5, a space 2.5, and a line is 10 high. Each test calls Update on one TextLayout and reads its
 * lines and items; Lines turns them into a string to compare. The layout remembers its last text
 * and settings, so in the later tests the order of the updates matters.
 */
using System.Text;
using Engine.UI.Text;

namespace Engine.Tests.Text;

public sealed class TextLayoutTests
{
    private readonly FixedFontMetrics font = new();
    private readonly TextLayout layout = new();

    /// <summary>
    /// The default height of 1000 leaves the width as the only limit.
    /// </summary>
    private static TextLayoutSettings Box(float width, float height = 1000f) =>
        new() { FontSize = 10f, Width = width, Height = height };

    /// <summary>The shown lines, separated by '|'.</summary>
    private string Lines()
    {
        var sb = new StringBuilder();
        foreach (var line in layout.Lines)
        {
            if (sb.Length > 0) sb.Append('|');
            foreach (var item in layout.Items.Slice(line.First, line.Count))
                sb.Append(item.Kind == TextItemKind.Sprite ? "[]" : char.ConvertFromUtf32(item.Value));
        }

        return sb.ToString();
    }

    /// <summary>
    /// Some widths worked out: "hello world" needs 52.5, so it breaks after the space, which stays
    /// on the first line. A word too long for any line is cut every four letters at width 20. A
    /// closing mark may not start a line nor an opening one end it, so a neighbour moves along with
    /// it. Width 0 means no wrapping.
    /// </summary>
    [Theory]
    [InlineData("一二三四五", 30f, "一二三|四五")]
    [InlineData("hello world", 40f, "hello |world")]
    [InlineData("hello   world", 40f, "hello   |world")]
    [InlineData("abcdefghij", 20f, "abcd|efgh|ij")]
    [InlineData("一二三。", 30f, "一二|三。")]
    [InlineData("一二（三", 30f, "一二|（三")]
    [InlineData("获得okay字", 30f, "获得|okay字")]
    [InlineData("a<sprite=1>b<sprite=2>", 20f, "a[]|b[]")]
    [InlineData("一<br><br>二", 100f, "一||二")]
    [InlineData("一二三四五", 0f, "一二三四五")]
    public void Wraps_CJK_anywhere_and_keeps_Latin_words_and_punctuation_together(string text, float width, string expected)
    {
        layout.Update(text, Box(width), font);
        Assert.Equal(expected, Lines());
        // A line may be wider than the box only when it holds a single item, which cannot be
        // broken further.
        foreach (var line in layout.Lines) Assert.True(width == 0 || line.Width <= width + 0.01f || line.Count == 1);
    }

    /// <summary>
    /// The glyph is 10 by 10 in a box of 100, leaving 90 free: 0, 45 or 90 goes before it. The
    /// baseline lies 8 below the top, from the ascent of 0.8 em.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 45f, 45f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 90f, 90f)]
    public void Aligns_lines_in_the_rectangle(HorizontalAlignment h, VerticalAlignment v, float x, float top)
    {
        layout.Update("一", Box(100f, 100f) with { Horizontal = h, Vertical = v }, font);
        var item = layout.Items[0];
        Assert.Equal(x, item.X, 3);
        Assert.Equal(top, item.Top, 3);
        Assert.Equal(top + 8f, item.Baseline, 3);
    }

    [Fact]
    public void Lines_take_the_height_of_their_largest_text_and_icons_sit_centred_on_it()
    {
        layout.Update("<size=20>大</size>小<sprite=5><br>下", Box(200f), font);
        var lines = layout.Lines;
        Assert.Equal(20f, lines[0].Height, 3);
        Assert.Equal(16f, lines[0].Baseline, 3);
        Assert.Equal(20f, lines[1].Top, 3);
        // Tags make no items of their own, so the icon is third, after the two glyphs.
        var icon = layout.Items[2];
        Assert.Equal(TextItemKind.Sprite, icon.Kind);
        // The icon takes its size from the text around it, 10, not from the 20 of the large glyph,
        // yet it is centred on the middle of the 20 high line.
        Assert.Equal(10f * TextLayout.IconLineShare, icon.Height, 3);
        Assert.Equal(10f - icon.Height / 2f, icon.Top, 3);
        Assert.Equal(30f, layout.ContentHeight, 3);
    }

    [Theory]
    [InlineData(TextOverflow.Truncate, "一二三|四五六")]
    [InlineData(TextOverflow.Ellipsis, "一二三|四五…")]
    public void Truncating_keeps_the_lines_that_fit(TextOverflow overflow, string expected)
    {
        // Two lines of 10 fit in 25 and a third does not. The ellipsis is 10 wide itself, so it
        // takes the place of the last glyph on the second line.
        layout.Update("一二三四五六七八九", Box(30f, 25f) with { Overflow = overflow }, font);
        Assert.True(layout.Truncated);
        Assert.Equal(expected, Lines());
        Assert.True(layout.ContentHeight <= 25f);
        Assert.True(layout.ContentWidth <= 30f);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits_but_not_below_the_minimum()
    {
        var settings = Box(30f, 20f) with { Overflow = TextOverflow.Shrink, MinFontSize = 4f };
        layout.Update("一二三四五六七八九十", settings, font);
        // Ten glyphs fit as three lines of up to four at 20 / 3, about 6.67; any larger and three
        // lines are too high.
        Assert.InRange(layout.FontSize, 4f, 7f);
        Assert.True(layout.ContentHeight <= 20.01f);

        // At 9 the text needs four lines, 36 high, and still overflows: the minimum wins over the
        // box.
        layout.Update("一二三四五六七八九十", settings with { MinFontSize = 9f }, font);
        Assert.Equal(9f, layout.FontSize, 2);
    }

    /// <summary>
    /// In the fourth case the text already wraps at its own size, so it may wrap further: at 20
    /// each glyph has its own line, and five lines fill the height of 100 exactly. In the sixth it
    /// shrinks to 6, where five glyphs fill the width of 30.
    /// </summary>
    [Theory]
    [InlineData("一二", 100f, 100f, TextOverflow.Overflow, 20f, "一二")]
    [InlineData("一二", 30f, 100f, TextOverflow.Overflow, 15f, "一二")]
    [InlineData("一二", 100f, 14f, TextOverflow.Ellipsis, 13.75f, "一二")]
    [InlineData("一二三四五", 30f, 100f, TextOverflow.Overflow, 20f, "一|二|三|四|五")]
    [InlineData("一二三四五", 30f, 10f, TextOverflow.Overflow, 10f, "一二三|四五")]
    [InlineData("一二三四五", 30f, 10f, TextOverflow.Shrink, 6f, "一二三四五")]
    [InlineData("一二三四五六七八九十", 30f, float.PositiveInfinity, TextOverflow.Overflow, 20f, "一|二|三|四|五|六|七|八|九|十")]
    public void Enlarged_text_grows_only_as_far_as_its_box_has_room(string text, float width, float height, TextOverflow overflow,
        float size, string lines)
    {
        // Room for double the size, held by the width (a single line stays one), the height, or nothing when the text
        // does not fit at its own size: then it overflows or shrinks as it would unscaled. A box whose height follows
        // its text has no limit there. Growth goes in sixteenths of the size (14 high leaves 1.375, not 1.4).
        layout.Update(text, Box(width, height) with { Overflow = overflow, MinFontSize = 4f, Enlarge = 2f }, font);

        Assert.InRange(layout.FontSize, size - 0.1f, size + 0.01f);
        Assert.Equal(lines, Lines());
    }

    [Fact]
    public void A_changing_text_of_the_same_length_keeps_its_growth_and_a_new_length_grows_afresh()
    {
        var settings = Box(30f, 100f) with { Enlarge = 2f };
        // Goes through the one shared layout on purpose, as each size depends on the texts laid
        // out before it.
        float SizeOf(string text)
        {
            layout.Update(text, settings, font);
            return layout.FontSize;
        }

        // "ab" alone grows fully; "一二" is wider and needs a smaller size; "ab" again stays at that size rather
        // than jumping back, until a text of another length comes.
        Assert.Equal([20f, 15f, 15f, 20f], new[] { "ab", "一二", "ab", "abc" }.Select(t => MathF.Round(SizeOf(t))));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<br>")]
    [InlineData("<size=1000>x</size>")]
    public void Odd_input_lays_out_without_failing(string? text)
    {
        foreach (var overflow in Enum.GetValues<TextOverflow>())
        {
            layout.Update(text, Box(10f, 10f) with { Overflow = overflow }, font);
            // A lone line break gives the most lines here, two empty ones.
            Assert.True(layout.Lines.Length <= 2);
        }
    }

    [Fact]
    public void A_layout_is_kept_until_its_text_or_settings_change_and_allocates_nothing_once_warm()
    {
        var settings = Box(100f);
        string a = "<style=C1B>攻击</style>提升<sprite=50>10%", b = "获得<sprite=40>x3<br>继续努力";
        Assert.True(layout.Update(a, settings, font));
        // A new string with the same characters counts as unchanged: the text is compared by
        // content, not by reference.
        Assert.False(layout.Update(new string(a.AsSpan()), settings, font));
        Assert.True(layout.Update(a, settings with { Width = 50f }, font));
        // Both texts are laid out once before measuring, so that buffers have reached the size
        // they need.
        layout.Update(b, settings, font);
        layout.Update(a, settings, font);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Starts with b because a was laid out last; alternating makes each call a real layout
        // rather than a kept one.
        for (var i = 0; i < 100; i++) layout.Update(i % 2 == 0 ? b : a, settings, font);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
