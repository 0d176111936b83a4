/*
 * Checks a label's text once, without waiting for it to change. The label comes from the widget
 * itself or else from its children, and its parsed text is searched for the expected part,
 * case-sensitively.
 */
using System.Collections;
using System.Text;
using Engine.UI;
using Engine.UI.Text;

namespace Engine.Automation.Steps;

/// <summary>"expect-text BattleOverPanel/txtTitle 通关成功": the label's text, markup left out and line breaks read as
/// spaces, contains the expected text.</summary>
internal sealed class ExpectTextStep(string path, string expected) : AutomationStep
{
    public override IEnumerable Run(AutomationContext context)
    {
        var obj = context.RequireActive(path);
        var label = obj.GetComponent<Label>() ?? obj.GetComponentInChildren<Label>() ??
                    throw AutomationContext.Fail("widget has no label");
        var actual = PlainText(label);
        if (!actual.Contains(expected, StringComparison.Ordinal))
        {
            throw AutomationContext.Fail($"text differs: expected \"{expected}\", actual \"{actual}\"");
        }

        // Makes this an iterator that lets no frame pass; the check runs when the driver first
        // advances it.
        yield break;
    }

    private static string PlainText(Label label)
    {
        var items = new List<TextItem>();
        new RichTextParser().Parse(label.Text, label.FontSize, items, richText: label.RichText);
        var text = new StringBuilder();
        foreach (var item in items)
        {
            // The value is a code point, which may need two chars; items of other kinds add
            // nothing.
            if (item.Kind == TextItemKind.Glyph) text.Append(char.ConvertFromUtf32(item.Value));
            else if (item.Kind == TextItemKind.LineBreak) text.Append(' ');
        }

        return text.ToString();
    }
}
