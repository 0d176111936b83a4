using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.Content.Art;

namespace Game.Content.Ui;

/// <summary>Builds the game's widgets in one look: cream rounded panels on a soft shadow, glossy raised buttons, dark
/// ink on light cards, the warm "C1B" accent and the rarity colours. Works on templates (children become templates)
/// and on live objects alike. Skins come from the painted atlases; where they are not registered (headless tests)
/// the widgets fall back to plain rectangles of the same colours.
/// Positions and sizes are reference units (1280x720, y up) of the parent's rectangle.</summary>
public static partial class UiKit
{
    /// <summary>Sizes of the text styles, readable at the 1280x720 reference.</summary>
    public const float HeroFontSize = 96f;

    public const float TitleFontSize = 40f;

    public const float HeadingFontSize = 32f;

    public const float BodyFontSize = 26f;

    public const float ButtonFontSize = 30f;

    public const float SmallFontSize = 22f;

    /// <summary>The child holding a button's caption: a widget part name the panels do not register.</summary>
    public const string CaptionName = "Label";

    /// <summary>The body of a panel made by <see cref="Panel"/> (a widget part name, not registered).</summary>
    public const string PanelBodyName = "Background";

    public const string ShadowName = "Shadow";

    /// <summary>The highlight of "&lt;style=C1B&gt;" as a widget colour.</summary>
    public static readonly Color Accent = Color.FromVector4(RichTextStyleSheet.Accent);

    public static readonly Color AccentDark = Color.FromHex(0xC9700E);

    /// <summary>Text on light cards.</summary>
    public static readonly Color Ink = Color.FromHex(0x3A3F4B);

    /// <summary>Secondary text on light cards.</summary>
    public static readonly Color InkSoft = Color.FromHex(0x7A808C);

    /// <summary>Text on dark backgrounds and coloured buttons.</summary>
    public static readonly Color Light = Color.FromHex(0xFFFDF7);

    public static readonly Color CardFill = Color.FromHex(0xFBF7EF);

    /// <summary>An inset area inside a card (lists, fields, rows).</summary>
    public static readonly Color WellFill = Color.FromHex(0xEFE7D8);

    public static readonly Color DarkFill = Color.FromHex(0x27324A);

    public static readonly Color BackdropColor = new(0.04f, 0.06f, 0.1f, 0.62f);

    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);

    public static readonly Color Warning = Color.FromHex(0xD0483C);

    public static readonly Color Good = Color.FromHex(0x3FA34D);

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>How far a panel's shadow reaches beyond its body, and how far it falls below.</summary>
    private const float ShadowReach = 22f;

    private const float ShadowDrop = 6f;

    private const float RibbonHeight = 64f;

    /// <summary>The colour of a rarity id (10001 common grey-green, 10002 blue, 10003 gold).</summary>
    public static Color RarityColor(int rareId) => RarityPalette.For(RarityPalette.FromId(rareId)).Base;

    public static Color RarityColor(Rarity rarity) => RarityPalette.For(rarity).Base;

    /// <summary>A template root for a panel: it fills its layer. Add the panel's behaviour to it.</summary>
    public static SceneObject PanelRoot(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        RectTransform.Of(root).Stretch();
        return root;
    }

    /// <summary>An empty widget placed on one anchor point of the parent (the centre by default).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = Child(parent, name);
        RectTransform.Of(obj).Place(anchor ?? Center, position, size);
        return obj;
    }

    /// <summary>An empty widget that fills the parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = Child(parent, name);
        RectTransform.Of(obj).Stretch();
        return obj;
    }

    /// <summary>The full-screen dim layer behind a dialog; it catches the pointer so nothing below is clicked.</summary>
    public static Image Backdrop(SceneObject parent, string name = "imgMask")
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = BackdropColor;
        return image;
    }

    /// <summary>Makes a dialog's backdrop a button of that name (a back area that the panel answers to).</summary>
    public static Button BackdropButton(Image backdrop, string name)
    {
        backdrop.SceneObject.Name = name;
        var button = backdrop.SceneObject.AddComponent<Button>();
        // The dim colour stays as it is under the pointer.
        button.HoveredTint = Color.White;
        button.PressedTint = Color.White;
        return button;
    }

    /// <summary>A vertical scroll view: a clipping viewport (a well of <paramref name="fill"/>, clear by default) and
    /// its content, anchored at the top and as wide as the view, <paramref name="contentHeight"/> high. Put the
    /// entries under the content.</summary>
    public static ScrollRect ScrollView(SceneObject parent, string name, Vector2 position, Vector2 size, float contentHeight, Color? fill = null, Vector2? anchor = null)
    {
        var view = Node(parent, name, position, size, anchor);
        var viewImage = view.AddComponent<Image>();
        if (fill is { } color) SetSkin(viewImage, "RoundedRect", color);
        else viewImage.Color = Color.Clear;
        var scroll = view.AddComponent<ScrollRect>();
        var content = RectTransform.Of(Child(view, "Content"));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, contentHeight);
        scroll.Content = content;
        scroll.Viewport = RectTransform.Of(view);
        return scroll;
    }

    /// <summary>A plain image (a sprite, or a colour when none).</summary>
    public static Image Picture(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null, Vector2? anchor = null)
    {
        var image = Node(parent, name, position, size, anchor).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.PreserveAspect = sprite != null;
        return image;
    }

    /// <summary>A rounded rectangle without shadow (bars, wells, rows, badges).</summary>
    public static Image RoundedRect(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null, bool pill = false)
    {
        var image = Node(parent, name, position, size, anchor).AddComponent<Image>();
        SetSkin(image, pill ? "Pill" : "RoundedRect", color);
        FitSlices(image, size);
        return image;
    }

    /// <summary>A rounded card on a soft shadow. The returned object is the panel's holder: move, scale or fade it,
    /// and put the content under it. Its first children are the shadow and the body (<see cref="PanelBodyName"/>),
    /// which catches the pointer.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color? fill = null, Vector2? anchor = null)
    {
        var holder = Node(parent, name, position, size, anchor);
        var shadow = Child(holder, ShadowName);
        var shadowRect = RectTransform.Of(shadow);
        shadowRect.Stretch();
        shadowRect.OffsetMin = new Vector2(-ShadowReach, -ShadowReach - ShadowDrop);
        shadowRect.OffsetMax = new Vector2(ShadowReach, ShadowReach - ShadowDrop);
        var shadowImage = shadow.AddComponent<Image>();
        SetSkin(shadowImage, "Shadow", ShadowColor);
        shadowImage.RaycastTarget = false;
        if (shadowImage.Sprite == null) shadowImage.Color = Color.Clear;

        var body = Fill(holder, PanelBodyName).AddComponent<Image>();
        SetSkin(body, "RoundedRect", fill ?? CardFill);
        return holder;
    }

    /// <summary>The body image of a panel made by <see cref="Panel"/>.</summary>
    public static Image? PanelBody(SceneObject panel) => panel.Transform.Find(PanelBodyName)?.SceneObject.GetComponent<Image>();

    /// <summary>A label in one of the text styles.</summary>
    public static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color? color = null, Vector2? anchor = null)
    {
        var label = Node(parent, name, position, size, anchor).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.BestFit = true;
        label.MinFontSize = MathF.Min(fontSize, SmallFontSize * 0.8f);
        return label;
    }

    public static Label Title(SceneObject parent, string name, Vector2 position, Vector2 size, string text, Color? color = null, Vector2? anchor = null) =>
        Text(parent, name, position, size, text, TitleFontSize, color, anchor);

    /// <summary>A wrapped paragraph, left aligned and top down, shrinking only when it cannot fit.</summary>
    public static Label Body(SceneObject parent, string name, Vector2 position, Vector2 size, string text, Color? color = null, Vector2? anchor = null)
    {
        var label = Text(parent, name, position, size, text, BodyFontSize, color, anchor);
        label.Horizontal = HorizontalAlignment.Left;
        label.Vertical = VerticalAlignment.Top;
        label.LineSpacing = 1.25f;
        return label;
    }

    /// <summary>A raised button with its caption in the child <see cref="CaptionName"/>. Its sound belongs to the panel
    /// that handles the click.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, UiButtonStyle style = UiButtonStyle.Primary, Vector2? anchor = null)
    {
        var image = Node(parent, name, position, size, anchor).AddComponent<Image>();
        var (skin, fallback) = ButtonSkin(style);
        image.Sprite = Skin(GameArt.Buttons, skin);
        image.Type = ImageType.Sliced;
        image.Color = image.Sprite == null ? fallback : Color.White;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;

        // The skin's lip takes the bottom few units: the caption sits on the face.
        var ink = style == UiButtonStyle.Secondary ? Ink : Light;
        var label = Text(image.SceneObject, CaptionName, new Vector2(0, 2), new Vector2(size.X - 24, MathF.Max(size.Y - 20, 16)), caption,
            MathF.Min(ButtonFontSize, size.Y * 0.5f), ink);
        label.WordWrap = false;
        return button;
    }

    public static Button PrimaryButton(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, Vector2? anchor = null) =>
        Button(parent, name, position, size, caption, UiButtonStyle.Primary, anchor);

    public static Button SecondaryButton(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, Vector2? anchor = null) =>
        Button(parent, name, position, size, caption, UiButtonStyle.Secondary, anchor);

    /// <summary>A round red "×" button, usually on a card's top-right corner (pass the corner as the anchor).</summary>
    public static Button CloseButton(SceneObject parent, string name, Vector2 position, Vector2? anchor = null, float size = 56f)
    {
        var image = Node(parent, name, position, new Vector2(size, size), anchor).AddComponent<Image>();
        SetSkin(image, "Circle", Color.FromHex(0xE5392F));
        image.Type = ImageType.Simple;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var ring = Disc(image.SceneObject, "Image", Light.WithAlpha(0.35f), 4f);
        Disc(ring.SceneObject, "Fill", Color.FromHex(0xE5392F), 3f);
        var label = Text(image.SceneObject, CaptionName, new Vector2(0, 2), new Vector2(size, size), "×", size * 0.62f, Light);
        label.WordWrap = false;
        return button;
    }

    /// <summary>The start of a dialog panel: its root named <paramref name="panelName"/>, the dialog of
    /// <see cref="Dialog"/> on it, and the dim backdrop made the button <paramref name="backdropButtonName"/> (a click
    /// beside the card).</summary>
    public static (SceneObject Root, UiDialog Dialog) DialogPanel(string panelName, string backdropButtonName, Vector2 size, string? title,
        string? closeButtonName = null, string cardName = "imgBK")
    {
        var root = PanelRoot(panelName);
        var dialog = Dialog(root, size, title, closeButtonName, cardName);
        BackdropButton(dialog.Backdrop, backdropButtonName);
        return (root, dialog);
    }

    /// <summary>A dialog under <paramref name="parent"/>: the dim backdrop, a centred card and, when given, a title
    /// ribbon across the card's top edge and a close button on its corner.</summary>
    public static UiDialog Dialog(SceneObject parent, Vector2 size, string? title, string? closeButtonName = null, string cardName = "imgBK")
    {
        var mask = Backdrop(parent);
        var card = Panel(parent, cardName, new Vector2(0, -12), size);
        Label? titleLabel = null;
        if (title != null)
        {
            var ribbonWidth = MathF.Min(size.X * 0.66f, 440f);
            var ribbon = Node(card, "TitleBar", Vector2.Zero, new Vector2(ribbonWidth, RibbonHeight), new Vector2(0.5f, 1f));
            RectTransform.Of(ribbon).Pivot = Center;
            RoundedRect(ribbon, "imgTitleLip", new Vector2(0, -5), new Vector2(ribbonWidth, RibbonHeight), AccentDark, pill: true).RaycastTarget = false;
            RoundedRect(ribbon, "imgTitleBar", Vector2.Zero, new Vector2(ribbonWidth, RibbonHeight), Accent, pill: true);
            titleLabel = Text(ribbon, "txtTitle", new Vector2(0, 2), new Vector2(ribbonWidth - 48, RibbonHeight - 12), title, HeadingFontSize, Light);
            titleLabel.WordWrap = false;
        }

        Button? close = null;
        if (closeButtonName != null) close = CloseButton(card, closeButtonName, new Vector2(14, 14), new Vector2(1f, 1f));
        if (close != null) RectTransform.Of(close.SceneObject).Pivot = Center;
        return new UiDialog(mask, card, titleLabel, close);
    }

    /// <summary>Sets an image's look to one of the panel skins (sliced), or a plain colour when the skins are absent.</summary>
    public static void SetSkin(Image image, string skinName, Color color)
    {
        image.Sprite = Skin(GameArt.Skins, skinName);
        image.Type = image.Sprite == null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
    }

    /// <summary>A sprite of a painted atlas, or none when the atlas is not registered (or lacks the sprite).</summary>
    public static Sprite? Skin(string atlasPath, string spriteName)
    {
        if (!GameEngine.HasCurrent) return null;
        var resources = GameEngine.Current.Resources;
        if (!resources.Exists(atlasPath)) return null;
        var atlas = resources.Load<SpriteAtlas>(atlasPath);
        return atlas != null && atlas.Contains(spriteName) ? atlas.GetSprite(spriteName) : null;
    }

    /// <summary>Shrinks a sliced skin's corners when the widget is smaller than two of them (thin bars, pills).</summary>
    public static void FitSlices(Image image, Vector2 size)
    {
        var sprite = image.Sprite;
        if (sprite == null || image.Type != ImageType.Sliced) return;
        var border = sprite.Border;
        var need = MathF.Max((border.Left + border.Right) / MathF.Max(size.X, 1f), (border.Top + border.Bottom) / MathF.Max(size.Y, 1f));
        image.PixelsPerUnitMultiplier = MathF.Max(1f, need);
    }

    // A circle inset in its parent that lets the pointer through to the parent.
    private static Image Disc(SceneObject parent, string name, Color color, float inset)
    {
        var disc = Fill(parent, name).AddComponent<Image>();
        SetSkin(disc, "Circle", color);
        disc.Type = ImageType.Simple;
        disc.RaycastTarget = false;
        disc.RectTransform.OffsetMin = new Vector2(inset, inset);
        disc.RectTransform.OffsetMax = new Vector2(-inset, -inset);
        return disc;
    }

    private static (string Skin, Color Fallback) ButtonSkin(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Secondary => ("Button01_Demo_Gray", Color.FromHex(0xDDE2E8)),
        UiButtonStyle.Danger => ("Button01_Demo_Red", Color.FromHex(0xE5392F)),
        UiButtonStyle.Info => ("Button01_Demo_Blue", Color.FromHex(0x2F7CF6)),
        UiButtonStyle.Confirm => ("Button01_Demo_Green", Color.FromHex(0x34B24A)),
        _ => ("Button01_Demo_Yellow", Color.FromHex(0xF5A623)),
    };

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        child.Layer = parent.Layer;
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }
}
