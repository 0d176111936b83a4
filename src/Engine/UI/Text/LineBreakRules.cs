namespace Engine.UI.Text;

/// <summary>Where a line may break: between any two CJK characters, at spaces and after hyphens in Latin text,
/// never inside a Latin word, never before closing punctuation or after opening punctuation.</summary>
public static class LineBreakRules
{
    private const string NoBreakBefore = "，。、；：？！）》」』】〕〉”’…‥·～％,.;:?!)]}%、ー゛゜";
    private const string NoBreakAfter = "（《「『【〔〈“‘([{$￥¥";

    /// <summary>Characters laid out one by one: CJK ideographs, kana, hangul, CJK punctuation, fullwidth forms.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>True for the space and the ideographic space (U+3000), where a line may break.</summary>
    public static bool IsSpace(int c) => c is ' ' or '\u3000';

    /// <summary>True when a line may end after <paramref name="left"/> and start again at <paramref name="right"/>;
    /// an inline icon counts as a CJK character (pass -1).</summary>
    public static bool CanBreakBetween(int left, int right)
    {
        if (IsSpace(right)) return false;
        if (Contains(NoBreakBefore, right) || Contains(NoBreakAfter, left)) return false;
        if (IsSpace(left)) return true;
        if (left == -1 || right == -1) return true;
        if (IsCjk(left) || IsCjk(right)) return true;
        return left == '-' && right != '-';
    }

    private static bool Contains(string set, int c) => c is > 0 and <= 0xFFFF && set.Contains((char)c);
}
