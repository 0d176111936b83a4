/*
 * Checks the shipped font file as FontFace reads it: coverage of the characters in source and
 * data, measures, rasterised glyphs, refusal of damaged files, and a real text layout. The font is
 * found by walking up from the test binaries to the repository root. xUnit builds a new instance
 * per test case, so each case loads its own font and Dispose releases it.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Raylib.Text;
using Engine.UI.Text;

namespace Engine.Tests.Text;

/// <summary>The shipped font as the text drawing reads it (no window needed: stb_truetype only).</summary>
public sealed class FontFaceTests : IDisposable
{
    private static readonly string Repo = FindRepo();
    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Repo, which it reads.
    /// </summary>
    private static readonly string FontPath = Path.Combine(Repo, "src", "Game", "ShippedData", "Fonts", "NotoSansSC-Regular.otf");

    private readonly FontFace font = FontFace.Load(FontPath) ?? throw new InvalidOperationException($"no font at {FontPath}");

    public void Dispose() => font.Dispose();

    [Fact]
    public void The_shipped_font_has_every_character_the_game_writes()
    {
        // Re-run tools/font/subset_font.py when this fails: a text uses a character the subset left out.
        var files = Directory.EnumerateFiles(Path.Combine(Repo, "src"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(Repo, "src", "Game", "ShippedData"), "*.json", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));
        // Entries pair a character with a file name, so repeats within a file collapse and the
        // failure message comes out sorted.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // Files are scanned as raw text, so comments count too, while a character written as
            // an escape does not. The ranges all lie below U+10000, which makes the single char of
            // each match a whole code point.
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"[\u2010-\u2027\u2030-\u203B\u2190-\u2199\u2212\u3000-\u303F\u4E00-\u9FFF\uFF00-\uFFEF]"))
            {
                if (!font.HasGlyph(m.Value[0])) missing.Add($"{m.Value} ({Path.GetFileName(file)})");
            }
        }

        Assert.True(missing.Count == 0, "not in the font: " + string.Join(", ", missing));
    }

    [Fact]
    public void Measures_suit_layout_and_a_missing_character_gets_the_box_width()
    {
        Assert.Equal(1.3f, font.Ascent + font.Descent, 2);
        Assert.True(font.Ascent > font.Descent);
        Assert.Equal(1f, font.Advance('队'), 2);
        Assert.InRange(font.Advance('i'), 0.15f, 0.4f);
        Assert.InRange(font.Advance('W'), 0.7f, 1f);
        Assert.False(font.HasGlyph(0x1F600));
        Assert.Equal(FontFace.MissingAdvance, font.Advance(0x1F600));
        Assert.Equal(0f, font.Kerning(0x1F600, 'A'));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(24)]
    [InlineData(96)]
    public void Glyphs_rasterise_with_ink_inside_their_box(int size)
    {
        var (x0, y0, x1, y1) = font.GlyphBox('险', size);
        int w = x1 - x0, h = y1 - y0;
        Assert.InRange(w, size * 0.7, size * 1.05);
        // The box is measured from the baseline at y 0, so its top is negative and its bottom
        // positive.
        Assert.True(y0 < 0 && y1 > 0, "the glyph sits across the baseline");
        var pixels = new byte[w * h];
        font.Rasterize('险', size, pixels, w, h, w);
        var inked = pixels.Count(p => p > 128);
        // Rejects both an almost blank bitmap and a solid block: between one eighth and three
        // quarters of the pixels must be darker than half.
        Assert.InRange(inked, w * h / 8, w * h * 3 / 4);
    }

    [Fact]
    public void A_file_that_is_not_a_whole_font_is_refused_with_a_log_line()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var path = Path.GetTempFileName();
        var real = File.ReadAllBytes(FontPath);
        try
        {
            File.WriteAllText(path, "not a font at all, just some text");
            Assert.Null(FontFace.Load(path));
            Assert.Null(FontFace.Load(path + ".missing"));
            // Half of the real file still begins like a font, so a check of the first bytes alone
            // would let it through.
            File.WriteAllBytes(path, real[..(real.Length / 2)]);
            Assert.Null(FontFace.Load(path));
            Assert.Equal(3, log.Count("Font"));
            Assert.Null(FontFace.CheckTables(real));
        }
        finally
        {
            // The log is shared by the process, so the sink must go even when an assertion fails.
            Log.RemoveSink(log);
            File.Delete(path);
        }
    }

    [Fact]
    public void Laid_out_with_the_real_font_a_label_fits_its_width()
    {
        var layout = new TextLayout();
        layout.Update("消耗<sprite=40>x5解锁新区域，获得<style=C1B>快剑鹿</style>。Latin words stay whole.", new TextLayoutSettings { FontSize = 24, Width = 300, Height = 200 }, font);
        // The fourteen full-width characters alone need about 14 x 24 = 336 units, more than one
        // 300-unit line, before the icon and the Latin words are added.
        Assert.True(layout.Lines.Length >= 3);
        foreach (var line in layout.Lines) Assert.True(line.Width <= 300.01f);
    }

    private static string FindRepo()
    {
        // Parent is null at the drive root, which ends the search and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SquadGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
