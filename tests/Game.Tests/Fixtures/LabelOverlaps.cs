using Engine.Raylib.Text;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.Framework.UI;

namespace Game.Tests.Fixtures;

/// <summary>Finds text of one panel drawn over text of another panel: the two texts' laid-out boxes (laid out with
/// the shipped font, as the window draws them) cross, and no opaque picture drawn between them hides the lower
/// one there. A dim backdrop does not hide; a dialog's card does. Under an interface scale above 100 % it also finds
/// two texts of one panel that the growth made cross, where at 100 % they stood apart.</summary>
public sealed class LabelOverlaps : IDisposable
{
    private const float OpaqueAlpha = 0.9f;

    private readonly FontFace font = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "Data", "Fonts", "NotoSansSC-Regular.otf"))
        ?? throw new InvalidOperationException("the shipped font is not beside the tests");

    public void Dispose() => font.Dispose();

    /// <summary>Each overlap as "lower label path | upper label path", in drawing order.</summary>
    public List<string> Find(UiSystem ui)
    {
        var drawn = ui.DrawList;
        var texts = new List<(int Order, Label Label, UiRect Box, UiRect Unscaled, SceneObject Owner)>();
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is Label { IsVisible: true } label && !string.IsNullOrWhiteSpace(label.Text) && TextBox(label) is { } box)
            {
                texts.Add((i, label, box, TextBox(label, 1f) ?? box, OwnerOf(label.SceneObject)));
            }
        }

        var found = new List<string>();
        for (var a = 0; a < texts.Count; a++)
        {
            for (var b = a + 1; b < texts.Count; b++)
            {
                var (lower, upper) = (texts[a], texts[b]);
                if (lower.Owner == upper.Owner && Cross(lower.Unscaled, upper.Unscaled)) continue;
                var shared = lower.Box.Intersect(upper.Box);
                if (shared.Width <= 1 || shared.Height <= 1 || Hidden(drawn, lower.Order, upper.Order, shared)) continue;
                found.Add($"{PathOf(lower.Label.SceneObject)} \"{lower.Label.Text}\" | {PathOf(upper.Label.SceneObject)} \"{upper.Label.Text}\"");
            }
        }

        return found;
    }

    // Texts of one panel that already touch at 100 % are laid out that way (a caption over its own shadow).
    private static bool Cross(UiRect a, UiRect b)
    {
        var shared = a.Intersect(b);
        return shared.Width > 1 && shared.Height > 1;
    }

    /// <summary>The box the text itself takes on the screen, which may be far smaller than the label's rectangle
    /// (null for no text); with <paramref name="enlarge"/>, as laid out at that growth instead of the interface
    /// scale's.</summary>
    public UiRect? TextBox(Label label, float? enlarge = null)
    {
        var layout = new TextLayout();
        var settings = label.LayoutSettings;
        layout.Update(label.Text, enlarge is { } e ? settings with { Enlarge = e } : settings, font);
        if (layout.Lines.Length == 0) return null;
        var box = layout.LinesBox;
        var rect = label.ScreenRect;
        var scale = label.RectTransform.UnitScale;
        return new UiRect(rect.X + box.X * scale.X, rect.Y + box.Y * scale.Y, box.Width * scale.X, box.Height * scale.Y);
    }

    private static bool Hidden(IReadOnlyList<Graphic> drawn, int lower, int upper, UiRect shared)
    {
        for (var i = lower + 1; i < upper; i++)
        {
            var g = drawn[i];
            if (g is Image && g.IsVisible && g.DrawColor.A >= OpaqueAlpha && g.ScreenRect.Intersect(shared) == shared) return true;
        }

        return false;
    }

    // The panel a widget belongs to; a widget outside every panel belongs to its own top object.
    private static SceneObject OwnerOf(SceneObject obj)
    {
        var panel = obj.GetComponentInParent<BasePanel>();
        if (panel != null) return panel.SceneObject;
        var t = obj.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.SceneObject;
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }
}
