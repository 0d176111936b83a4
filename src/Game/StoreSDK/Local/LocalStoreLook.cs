using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.StoreSDK.Local;

/// <summary>How the stand-in's screens look and the few widgets they are made of: a dimmed backdrop, a rounded card
/// with a soft shadow, one accent colour.</summary>
internal static class LocalStoreLook
{
    public static readonly Color BackdropColor = new(0.05f, 0.07f, 0.1f, 0.6f);
    public static readonly Color CardColor = Color.FromHex(0xFBF7EF);
    public static readonly Color Ink = Color.FromHex(0x3A3F4B);
    public static readonly Color Hint = Color.FromHex(0x9AA0A8);
    public static readonly Color Accent = Color.FromHex(0xF0A030);
    public static readonly Color Quiet = Color.FromHex(0xE4DED2);
    public static readonly Color Field = Color.White;
    public static readonly Color Warning = Color.FromHex(0xD0483C);
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);

    public const string CaptionName = "Label";

    private const int CornerSize = 64;
    private const int CornerRadius = 20;
    private const int ShadowSize = 96;
    private const int ShadowSoftness = 18;

    private static Sprite? rounded;
    private static Sprite? shadow;

    /// <summary>A white rounded rectangle that slices to any size.</summary>
    public static Sprite Rounded => rounded ??= MakeRounded("LocalStore/Rounded", CornerSize, CornerRadius, 1.2f, CornerRadius + 2);

    /// <summary>A soft dark blur that slices to any size, drawn under a card.</summary>
    public static Sprite SoftShadow => shadow ??= MakeRounded("LocalStore/Shadow", ShadowSize, CornerRadius + ShadowSoftness, ShadowSoftness, CornerRadius + ShadowSoftness * 2);

    public static SceneObject Node(string name, SceneObject parent, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), center, size);
        return obj;
    }

    public static Image Panel(string name, SceneObject parent, Vector2 center, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Node(name, parent, center, size).AddComponent<Image>();
        image.Sprite = sprite ?? Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Label Text(string name, SceneObject parent, Vector2 center, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Node(name, parent, center, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.BestFit = true;
        return label;
    }

    /// <summary>A rounded button with a caption; the caption is the button's child "Label" (a widget part, not a
    /// control of the panel).</summary>
    public static Button Button(string name, SceneObject parent, Vector2 center, Vector2 size, string caption, Color fill, Color ink)
    {
        var image = Panel(name, parent, center, size, fill);
        var button = image.SceneObject.AddComponent<Button>();
        Text(CaptionName, image.SceneObject, Vector2.Zero, size - new Vector2(16, 8), caption, 26, ink);
        return button;
    }

    public static void SetCaption(Button button, string caption) =>
        button.SceneObject.Transform.Find(CaptionName)!.SceneObject.GetComponent<Label>()!.Text = caption;

    /// <summary>A full-window screen under <paramref name="parent"/>: a dim layer that also keeps clicks from reaching
    /// the game below, and a centred card with its shadow.</summary>
    public static (SceneObject Root, SceneObject Card) Screen(string name, SceneObject parent, Vector2 cardSize)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent.Transform, keepWorld: false);
        RectTransform.Of(root).Stretch();

        var dim = new SceneObject("imgMask");
        dim.Transform.SetParent(root.Transform, keepWorld: false);
        RectTransform.Of(dim).Stretch();
        dim.AddComponent<Image>().Color = BackdropColor;

        Panel("imgShadow", root, new Vector2(0, -6), cardSize + new Vector2(ShadowSoftness * 2, ShadowSoftness * 2), ShadowColor, SoftShadow).RaycastTarget = false;
        return (root, Panel("imgCard", root, Vector2.Zero, cardSize, CardColor).SceneObject);
    }

    // Alpha falls from 1 inside the rounded rectangle to 0 over `softness` pixels at its edge.
    private static Sprite MakeRounded(string name, int size, float radius, float softness, float border)
    {
        var pixels = new byte[size * size * 4];
        var inset = radius;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, inset, size - inset);
                var cy = Math.Clamp(y + 0.5f, inset, size - inset);
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                var edge = radius - softness;
                var alpha = Math.Clamp(1f - (distance - edge) / softness, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * alpha * (3 - 2 * alpha) * 255);
            }
        }

        return new Sprite(name, new Texture(name, size, size, pixels), border: SpriteBorder.All(MathF.Min(border, size / 2f - 1)));
    }
}
