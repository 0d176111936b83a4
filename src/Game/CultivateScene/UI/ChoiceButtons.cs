using System.Globalization;
using Engine.UI;

namespace Game.CultivateScene.UI;

/// <summary>A row of buttons that each stand for one value of a setting (the frame rate, the game speed): named by a
/// prefix followed by the value, the chosen one showing its <see cref="SetPanel.SelectedMarkName"/> child.</summary>
public static class ChoiceButtons
{
    /// <summary>The button's name for <paramref name="value"/>.</summary>
    public static string NameOf(string prefix, int value) => prefix + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value a button of the row stands for, or null when <paramref name="name"/> is not one of its
    /// buttons or names a value not in <paramref name="values"/>.</summary>
    public static int? ValueOf(string name, string prefix, int[] values) =>
        name.StartsWith(prefix, StringComparison.Ordinal) &&
        int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var value) &&
        Array.IndexOf(values, value) >= 0
            ? value
            : null;

    /// <summary>Shows the mark on the button of <paramref name="chosen"/> only.</summary>
    public static void Mark(Func<string, Button?> find, string prefix, int[] values, int chosen)
    {
        foreach (var value in values)
            find(NameOf(prefix, value))?.Transform.Find(SetPanel.SelectedMarkName)?.SceneObject.SetActive(value == chosen);
    }
}
