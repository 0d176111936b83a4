/*
 * Builds three UI object trees in code: a title screen, a privacy consent card and a loading
 * screen. Register hands the three builder methods to PanelTemplates.Add, which files them as
 * factories, so nothing is built until a panel is first loaded. Each builder makes a root, adds
 * children from back to front, attaches the panel's own component last and returns the root. Title
 * is shared by the title and loading screens, and LinkButton by the title screen and the consent
 * card. No state is kept between calls; the only fields are fixed colours.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.Framework;
using Game.LoginScene;
using Game.LoginScene.UI;

namespace Game.Content.Ui;

/// <summary>The templates of the login scene's panels: the title screen over the scene's 3D backdrop, the privacy
/// consent card and the loading screen.</summary>
public static class LoginPanelTemplates
{
    private static readonly Color TitleColor = Color.FromHex(0xFFE7A0);
    private static readonly Color TitleEdge = Color.FromHex(0x6B2A0C);
    private static readonly Color AgeGreen = Color.FromHex(0x3FA34D);

    /// <summary>
    /// Called from PanelTemplates.Register. The keys come from nameof, giving paths such as
    /// "UI/Panels/LoginPanel", so renaming a panel class also changes its resource path and its
    /// root's name, and the "ui" package's entries must follow.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(LoginPanel), BuildLoginPanel);
        PanelTemplates.Add(resources, nameof(PrivacyPanel), BuildPrivacyPanel);
        PanelTemplates.Add(resources, nameof(LoadingPanel), BuildLoadingPanel);
    }

    public static SceneObject BuildLoginPanel()
    {
        var root = UiKit.PanelRoot(nameof(LoginPanel));

        // The whole screen starts the game too; everything else lies on top of it.
        var tapArea = UiKit.Fill(root, "btnBK").AddComponent<Image>();
        tapArea.Color = Color.Clear;
        UiKit.BackdropButton(tapArea, "btnBK");

        // Anchoring both ends to the bottom edge turns the full-screen fill into a strip: the
        // width still stretches with the screen, while SizeDelta gives a fixed height of 96. That
        // backs the links below, which start from 56 and are 34 tall, so reach 90 at most.
        var shade = UiKit.Fill(root, "imgBottomShade").AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.08f, 0.5f);
        // Decoration must not catch the pointer, or it would block the tap area beneath it; the
        // subtitle and hint plates turn this off for the same reason.
        shade.RaycastTarget = false;
        shade.RectTransform.AnchorMax = new Vector2(1f, 0f);
        shade.RectTransform.SizeDelta = new Vector2(0f, 96f);
        // With the pivot on the lower edge the strip grows upwards from the screen's bottom
        // instead of hanging half below it.
        shade.RectTransform.Pivot = new Vector2(0.5f, 0f);

        Title(root, new Vector2(0, 150));
        var subtitleBack = UiKit.RoundedRect(root, "imgSubtitle", new Vector2(0, 36), new Vector2(640, 52), new Color(0.05f, 0.08f, 0.15f, 0.55f), pill: true);
        subtitleBack.RaycastTarget = false;
        UiKit.Text(root, "txtSubtitle", new Vector2(0, 36), new Vector2(600, 40), LoginTexts.Subtitle, UiKit.BodyFontSize, UiKit.Light);

        var start = UiKit.PrimaryButton(root, "btnStart", new Vector2(0, -140), new Vector2(360, 104), LoginTexts.StartButton);
        // The caption is found by its shared name, so this relies on PrimaryButton creating a
        // child called UiKit.CaptionName that carries a Label.
        start.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.GetComponent<Label>()!.FontSize = 42f;
        var hintBack = UiKit.RoundedRect(root, "imgTapHint", new Vector2(0, -224), new Vector2(300, 40), new Color(0.05f, 0.08f, 0.15f, 0.45f), pill: true);
        hintBack.RaycastTarget = false;
        var hint = UiKit.Text(root, "txtTapHint", new Vector2(0, -224), new Vector2(280, 32), LoginTexts.TapAnywhere, UiKit.SmallFontSize, UiKit.Light);
        // PulseAlpha fades the Graphic on its own object, so only the hint's text breathes and the
        // plate behind it stays steady. Its defaults run from 0.35 to 1 and back in two seconds.
        hint.SceneObject.AddComponent<PulseAlpha>();

        AgeBadge(root);
        var bottomLeft = Vector2.Zero;
        LinkButton(root, "btnPrivacy", new Vector2(24, 56), new Vector2(130, 34), LoginTexts.PrivacyLink, bottomLeft);
        LinkButton(root, "btnICP", new Vector2(164, 56), new Vector2(160, 34), LoginTexts.IcpInfo, bottomLeft);
        UiKit.Text(root, "txtHealth", new Vector2(0, 16), new Vector2(1220, 30), LoginTexts.HealthNotice, 19f, UiKit.Light.WithAlpha(0.85f), new Vector2(0.5f, 0f));
        // Small in the corner, for a player telling us which build they have; clear of the notice's box, which the
        // interface scale lets its text fill.
        var version = UiKit.Text(root, "txtVersion", new Vector2(-24, 60), new Vector2(200, 28), LoginTexts.Version(GameIdentity.Version),
            UiKit.SmallFontSize * 0.8f, UiKit.Light.WithAlpha(0.6f), new Vector2(1f, 0f));
        // The pivot on the right edge keeps the text's end 24 units inside the screen, however
        // wide the box is made.
        version.RectTransform.Pivot = new Vector2(1f, 0.5f);
        version.Horizontal = HorizontalAlignment.Right;

        // Added once the tree is complete, so the children already exist for anything the
        // component looks up; the other builders keep this order.
        root.AddComponent<LoginPanel>();
        return root;
    }

    /// <summary>
    /// The card's rows are stacked by hand around its centre. The body covers 190 to -70, the link
    /// -78 to -122, the refusal hint -126 to -158 and the buttons -170 to -254, inside a lower edge
    /// of -270. Making one row taller means moving its neighbours.
    /// </summary>
    public static SceneObject BuildPrivacyPanel()
    {
        var root = UiKit.PanelRoot(nameof(PrivacyPanel));
        var card = UiKit.Dialog(root, new Vector2(780, 540), LoginTexts.PrivacyTitle).Card;
        var body = UiKit.Body(card, "txtInfo", new Vector2(0, 60), new Vector2(680, 260), LoginTexts.PrivacyBody);
        body.FontSize = 25f;
        LinkButton(card, "btnPrivacy", new Vector2(0, -100), new Vector2(320, 44), LoginTexts.PrivacyRead, UiKit.Center, UiKit.AccentDark, UiKit.BodyFontSize);
        // Starts blank but has its space reserved, so text appearing here moves nothing else.
        UiKit.Text(card, "txtRefuseHint", new Vector2(0, -142), new Vector2(600, 32), "", UiKit.SmallFontSize, UiKit.Warning);
        UiKit.SecondaryButton(card, "btnRefuse", new Vector2(-160, -212), new Vector2(250, 84), LoginTexts.Refuse);
        UiKit.PrimaryButton(card, "btnAccept", new Vector2(160, -212), new Vector2(250, 84), LoginTexts.Accept);
        root.AddComponent<PrivacyPanel>();
        return root;
    }

    public static SceneObject BuildLoadingPanel()
    {
        var root = UiKit.PanelRoot(nameof(LoadingPanel));
        UiKit.Fill(root, "imgBK").AddComponent<Image>().Color = UiKit.DarkFill;
        var glow = UiKit.RoundedRect(root, "imgGlow", new Vector2(0, 70), new Vector2(900, 260), new Color(0.3f, 0.45f, 0.75f, 0.12f), pill: true);
        glow.RaycastTarget = false;
        Title(root, new Vector2(0, 70), 104f);
        UiKit.Text(root, "txtHint", new Vector2(0, -130), new Vector2(1000, 36), "", UiKit.BodyFontSize, UiKit.Light.WithAlpha(0.85f));

        var track = UiKit.RoundedRect(root, "imgProgressBack", new Vector2(0, -230), new Vector2(760, 30), Color.FromHex(0x141B2B), pill: true);
        var fill = UiKit.Fill(track.SceneObject, "imgProgress").AddComponent<Image>();
        // Insets the bar by 6 on each side, leaving 748 by 18 inside the 760 by 30 track.
        fill.RectTransform.OffsetMin = new Vector2(6, 6);
        fill.RectTransform.OffsetMax = new Vector2(-6, -6);
        fill.Color = UiKit.Accent;
        // Progress is shown by FillAmount, from 0 to 1, and not by resizing: 0.25 reveals 187 of
        // the 748 units. It starts at 0, so the bar is empty when the panel opens.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        UiKit.Text(root, "txtProgress", new Vector2(0, -188), new Vector2(400, 36), LoginTexts.Loading, UiKit.SmallFontSize, UiKit.Light);
        root.AddComponent<LoadingPanel>();
        return root;
    }

    /// <summary>The game's name, large: a warm face in a dark outline (copies of the text around it) over a soft drop
    /// shadow.</summary>
    private static void Title(SceneObject parent, Vector2 position, float size = UiKit.HeroFontSize * 1.4f)
    {
        // As tall as its line and a little more: a larger interface scale must not push it into the subtitle.
        var box = new Vector2(1000, size * 1.32f);
        UiKit.Text(parent, "txtTitleShadow", position + new Vector2(0, -12), box, LoginTexts.Title, size, new Color(0, 0, 0, 0.4f));
        // The outline's thickness follows the font size: at 104 the copies sit 3.64 units from the
        // face. They are 45 degrees apart, so the first lies to the right, the second about 2.57
        // right and 2.57 up, and the third straight above.
        var ring = size * 0.035f;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
            UiKit.Text(parent, "txtTitleEdge", position + offset, box, LoginTexts.Title, size, TitleEdge);
        }

        UiKit.Text(parent, "txtTitle", position, box, LoginTexts.Title, size, TitleColor);
    }

    /// <summary>
    /// The whole badge is the button: its own rectangle is the target graphic, and both texts are
    /// its children, placed relative to its centre.
    /// </summary>
    private static void AgeBadge(SceneObject root)
    {
        var badge = UiKit.RoundedRect(root, "btnAgeTips8", new Vector2(24, -24), new Vector2(88, 108), AgeGreen, new Vector2(0f, 1f));
        var button = badge.SceneObject.AddComponent<Button>();
        button.TargetGraphic = badge;
        UiKit.Text(badge.SceneObject, "txtAge", new Vector2(0, 14), new Vector2(80, 56), LoginTexts.AgeBadge, 44f, UiKit.Light);
        UiKit.Text(badge.SceneObject, "txtAgeCaption", new Vector2(0, -32), new Vector2(80, 24), LoginTexts.AgeBadgeCaption, 17f, UiKit.Light);
    }

    // A caption that is clickable: a clear image catches the pointer.
    private static void LinkButton(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, Vector2 anchor,
        Color? color = null, float fontSize = UiKit.SmallFontSize)
    {
        var image = UiKit.Node(parent, name, position, size, anchor).AddComponent<Image>();
        image.Color = Color.Clear;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption gets the same size as the clear image, so the clickable area is the
        // caption's whole box and not just its letters.
        var label = UiKit.Text(image.SceneObject, UiKit.CaptionName, Vector2.Zero, size, caption, fontSize, color ?? UiKit.Light.WithAlpha(0.9f));
        // The anchor also decides the alignment: the title screen's links, anchored at X = 0,
        // start at their left edge, while an anchor at 0.5 or beyond centres the caption.
        label.Horizontal = anchor.X < 0.5f ? HorizontalAlignment.Left : HorizontalAlignment.Center;
        label.WordWrap = false;
    }
}
