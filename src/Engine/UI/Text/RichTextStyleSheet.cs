using System.Numerics;

namespace Engine.UI.Text;

/// <summary>The named styles and colours the markup may use; names compare without case ("C1B" and "C1b").</summary>
public sealed class RichTextStyleSheet
{
    /// <summary>The highlight colour of "C1B": the game's one accent.</summary>
    public static readonly Vector4 Accent = ColorFromRgb(0xFFA826);

    private readonly Dictionary<string, RichTextStyle> styles = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Vector4> colors = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, RichTextStyle>.AlternateLookup<ReadOnlySpan<char>> styleLookup;
    private readonly Dictionary<string, Vector4>.AlternateLookup<ReadOnlySpan<char>> colorLookup;

    /// <summary>A sheet with the "C1B" style and the named colours ("red", "gold" and others) the markup may
    /// use.</summary>
    public RichTextStyleSheet()
    {
        styleLookup = styles.GetAlternateLookup<ReadOnlySpan<char>>();
        colorLookup = colors.GetAlternateLookup<ReadOnlySpan<char>>();
        styles["C1B"] = new RichTextStyle(Accent, Bold: true);
        (string Name, int Rgb)[] named =
        [
            ("white", 0xFFFFFF), ("black", 0x000000), ("red", 0xFF3B30), ("green", 0x34C759), ("blue", 0x2F7CF6),
            ("yellow", 0xFFD60A), ("orange", 0xFF9500), ("purple", 0xAF52DE), ("grey", 0x8E8E93), ("gray", 0x8E8E93),
            ("cyan", 0x32D2F5), ("magenta", 0xFF2D92), ("gold", 0xFFC83D),
        ];
        foreach (var (name, rgb) in named) colors[name] = ColorFromRgb(rgb);
    }

    /// <summary>The sheet every label uses unless given its own.</summary>
    public static RichTextStyleSheet Default { get; } = new();

    /// <summary>Adds or replaces the style that "&lt;style=name&gt;" applies.</summary>
    public void SetStyle(string name, RichTextStyle style) => styles[name] = style;

    /// <summary>Adds or replaces the colour that "&lt;color=name&gt;" means (RGBA 0-1).</summary>
    public void SetColor(string name, Vector4 color) => colors[name] = color;

    /// <summary>The style called <paramref name="name"/>, ignoring case; false when there is none.</summary>
    public bool TryGetStyle(ReadOnlySpan<char> name, out RichTextStyle style) => styleLookup.TryGetValue(name, out style);

    /// <summary>The colour called <paramref name="name"/>, ignoring case; false when there is none.</summary>
    public bool TryGetColor(ReadOnlySpan<char> name, out Vector4 color) => colorLookup.TryGetValue(name, out color);

    /// <summary>RGBA 0-1 from a 0xRRGGBB number and an alpha.</summary>
    public static Vector4 ColorFromRgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
