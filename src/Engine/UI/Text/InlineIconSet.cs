namespace Engine.UI.Text;

/// <summary>Where the pictures of "&lt;sprite=N&gt;" come from: the atlas at <see cref="AtlasPath"/>, sprite named N.</summary>
public static class InlineIconSet
{
    /// <summary>The resource path of the inline icon atlas.</summary>
    public const string AtlasPath = "SpriteAtlas/InlineIcons";

    /// <summary>The sprite name of icon <paramref name="index"/> in that atlas: the index in invariant
    /// digits.</summary>
    public static string NameOf(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
