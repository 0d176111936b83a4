using Engine.UI.Text;

namespace Engine.Tests.Text;

/// <summary>Round numbers for layout tests: CJK 1 em, other glyphs 0.5 em, spaces 0.25 em; box 0.8 + 0.2 em.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float Ascent => 0.8f;

    public float Descent => 0.2f;

    public float Advance(int codepoint) =>
        codepoint == ' ' ? 0.25f : LineBreakRules.IsCjk(codepoint) || codepoint == '…' ? 1f : 0.5f;

    public float Kerning(int left, int right) => 0f;
}
