namespace Engine.UI.Text;

/// <summary>Where the pictures of "&lt;sprite=N&gt;" come from: the atlas at <see cref="AtlasPath"/>, sprite named N.</summary>
public static class InlineIconSet
{
    public const string AtlasPath = "SpriteAtlas/InlineIcons";

    public static string NameOf(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
