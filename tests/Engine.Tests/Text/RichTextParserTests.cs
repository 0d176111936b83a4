/*
 * Runs markup through RichTextParser and checks the flat list of items it fills. Describe turns
 * that list back into a string to compare content, while the Styles rows pick one item by index
 * and compare its size, colour and weight. The base size is 24 throughout, and each Parse call
 * replaces the previous contents of the list.
 */
using System.Numerics;
using System.Text;
using Engine.UI.Text;

namespace Engine.Tests.Text;

public sealed class RichTextParserTests
{
    private readonly RichTextParser parser = new();
    private readonly List<TextItem> items = new();

    /// <summary>Glyphs as themselves, icons as [N], line breaks as ⏎.</summary>
    private string Describe(string text)
    {
        parser.Parse(text, 24, items);
        var sb = new StringBuilder();
        foreach (var item in items)
        {
            switch (item.Kind)
            {
                // Value holds a whole code point, so an emoji made of two chars is one item.
                case TextItemKind.Glyph: sb.Append(char.ConvertFromUtf32(item.Value)); break;
                case TextItemKind.Sprite: sb.Append('[').Append(item.Value).Append(']'); break;
                default: sb.Append('⏎'); break;
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Tags that are understood vanish from the text, while unknown names, bad values and closing
    /// tags with nothing open stay as typed. A newline acts as a break, and the \r\t pair leaves
    /// one space.
    /// </summary>
    [Theory]
    [InlineData("获得<sprite=40>x10", "获得[40]x10")]
    [InlineData("第一行<br>第二行<BR/>第三<br />行", "第一行⏎第二行⏎第三⏎行")]
    [InlineData("a\nb\r\tc", "a⏎b c")]
    [InlineData("<sprite index=3><sprite=\"9\">", "[3][9]")]
    [InlineData("<style=C1B>高亮</style><style=\"C1B\">引号</style><style=C1b>小写</style>", "高亮引号小写")]
    [InlineData("<size=50>大</size><color=#FF0000>红</color><color=red>红</color><b>粗</b><i>斜</i>", "大红红粗斜")]
    [InlineData("<unknown>文字</unknown>", "<unknown>文字</unknown>")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("<color=#12345>x<color=nocolour>", "<color=#12345>x<color=nocolour>")]
    [InlineData("<style=Nope>x</style>", "<style=Nope>x</style>")]
    [InlineData("<sprite=-1><sprite=a><sprite>", "<sprite=-1><sprite=a><sprite>")]
    [InlineData("x</b></size></color></style>", "x</b></size></color></style>")]
    [InlineData("1 < 2 > 0 <", "1 < 2 > 0 <")]
    [InlineData("<><br", "<><br")]
    [InlineData("😀", "😀")]
    [InlineData("", "")]
    public void Parses_markup_and_keeps_what_it_does_not_understand_as_text(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    /// <summary>
    /// The index counts items after tags are removed, and a line break is an item: in
    /// "a&lt;br&gt;b" the b is item 2. From the base of 24, 150% gives 36 and +6 gives 30. Closing
    /// a tag returns to the enclosing one, so b after &lt;/style&gt; is green again, and one
    /// &lt;/b&gt; of two leaves the text bold.
    /// </summary>
    public static TheoryData<string, int, float, string?, bool> Styles => new()
    {
        // text, item index, size, colour as #RRGGBBAA or none, bold
        { "<size=50>大</size>小", 0, 50f, null, false },
        { "<size=50>大</size>小", 1, 24f, null, false },
        { "<size=150%>x", 0, 36f, null, false },
        { "<size=+6>x", 0, 30f, null, false },
        { "<style=C1B>高</style>低", 0, 24f, "#FFA826FF", true },
        { "<style=C1B>高</style>低", 1, 24f, null, false },
        { "<style=\"c1b\">高", 0, 24f, "#FFA826FF", true },
        { "<color=#FF000080>r", 0, 24f, "#FF000080", false },
        { "<color=#0F0>g", 0, 24f, "#00FF00FF", false },
        { "<color=#00FF00><style=C1B>a</style>b</color>c", 0, 24f, "#FFA826FF", true },
        { "<color=#00FF00><style=C1B>a</style>b</color>c", 1, 24f, "#00FF00FF", false },
        { "<color=#00FF00><style=C1B>a</style>b</color>c", 2, 24f, null, false },
        { "<b><b>a</b>b</b>c", 1, 24f, null, true },
        { "<b><b>a</b>b</b>c", 2, 24f, null, false },
        { "<size=40>a<br>b", 2, 40f, null, false },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Tags_style_the_text_inside_them_until_closed(string text, int index, float size, string? color, bool bold)
    {
        parser.Parse(text, 24, items);
        var item = items[index];
        Assert.Equal(size, item.Size, 3);
        Assert.Equal(bold, item.Bold);
        Assert.Equal(color != null, item.HasColor);
        if (color != null) Assert.Equal(color, Hex(item.Color));
    }

    [Fact]
    public void Plain_text_mode_shows_tags_as_typed()
    {
        parser.Parse("<br><sprite=1>", 24, items, richText: false);
        // Four characters of <br> plus ten of <sprite=1> make 14 glyphs.
        Assert.Equal(14, items.Count);
        Assert.All(items, i => Assert.Equal(TextItemKind.Glyph, i.Kind));
    }

    [Fact]
    public void A_reused_parser_starts_each_text_with_no_open_tags()
    {
        // Three tags are left open on purpose; size, colour, bold or italic carried over would
        // show on the next text's first item.
        parser.Parse("<size=50><style=C1B><i>unclosed", 24, items);
        parser.Parse("x", 24, items);
        Assert.Equal(24f, items[0].Size);
        Assert.False(items[0].HasColor || items[0].Bold || items[0].Italic);
    }

    /// <summary>
    /// Rounds instead of truncating, since 128/255 times 255 may land just under 128 as a float and
    /// would print 7F.
    /// </summary>
    private static string Hex(Vector4 c) =>
        $"#{(int)MathF.Round(c.X * 255):X2}{(int)MathF.Round(c.Y * 255):X2}{(int)MathF.Round(c.Z * 255):X2}{(int)MathF.Round(c.W * 255):X2}";
}
