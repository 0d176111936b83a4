/*
 * Builds the templates of three message panels: a short tip, a long scrolling text and an award
 * notice. Each builder gets its root and card from Frame, adds an empty "txtInfo" label and a
 * "btnSure" button, and puts the panel's behaviour on the root last. The short tip and the award
 * have a fixed text area, while the long one lets its content grow with the text.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.UI.Text;
using Game.CultivateScene.UI;

namespace Game.Content.Ui;

/// <summary>The templates of the message panels: a dimmed screen with a card, a title ribbon, the text and a confirm
/// button; the dim area is the back area "btnBK".</summary>
public static class TipPanelTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(TipPanel), BuildTipPanel);
        PanelTemplates.Add(resources, nameof(TipLongPanel), BuildTipLongPanel);
        PanelTemplates.Add(resources, nameof(TipAwardPanel), BuildTipAwardPanel);
    }

    public static SceneObject BuildTipPanel()
    {
        var (root, card) = Frame(nameof(TipPanel), new Vector2(660, 400), TipTexts.TipTitle);
        // The text covers -94 to 126 and the button starts at -100, so a taller text box needs a
        // taller card or a lower button.
        var info = UiKit.Text(card, "txtInfo", new Vector2(0, 16), new Vector2(580, 220), "", UiKit.BodyFontSize + 2);
        info.LineSpacing = 1.3f;
        UiKit.PrimaryButton(card, "btnSure", new Vector2(0, -140), new Vector2(240, 80), TipTexts.Sure);
        root.AddComponent<TipPanel>();
        return root;
    }

    public static SceneObject BuildTipLongPanel()
    {
        var size = new Vector2(960, 620);
        var (root, card) = Frame(nameof(TipLongPanel), size, TipTexts.AgePromptTitle);
        // The view is 880 by 410. Centred at 30 it ends at -175, above the button whose top is at
        // -208.
        var viewSize = new Vector2(size.X - 80, size.Y - 210);
        var scroll = UiKit.ScrollView(card, "scrollRectInfo", new Vector2(0, 30), viewSize, viewSize.Y, UiKit.WellFill);
        var content = scroll.Content!.SceneObject;
        var info = UiKit.Body(content, "txtInfo", Vector2.Zero, Vector2.Zero, "", UiKit.Ink);
        // UiKit.Body leaves BestFit on, which would shrink a long text to its box. Here the size
        // stays at 24 and the content's height follows the text instead.
        info.BestFit = false;
        info.FontSize = 24f;
        var infoRect = info.RectTransform;
        infoRect.Stretch();
        infoRect.OffsetMin = new Vector2(28, 0);
        infoRect.OffsetMax = new Vector2(-28, -22);
        var fit = content.AddComponent<FitHeightToText>();
        fit.Label = info;
        // The content is never lower than the 410 of the view, even for a short text.
        fit.MinHeight = viewSize.Y;
        // Twice the top inset of 22, to leave the same space under the text as above it.
        fit.Padding = 44f;
        UiKit.PrimaryButton(card, "btnSure", new Vector2(0, -size.Y / 2 + 62), new Vector2(240, 80), TipTexts.Sure);
        root.AddComponent<TipLongPanel>();
        return root;
    }

    public static SceneObject BuildTipAwardPanel()
    {
        var (root, card) = Frame(nameof(TipAwardPanel), new Vector2(560, 360), TipTexts.AwardTitle);
        // Added before the text so that it lies behind it, with the same centre and a slightly
        // larger size.
        var glow = UiKit.RoundedRect(card, "imgGlow", new Vector2(0, 40), new Vector2(460, 170), UiKit.Accent.WithAlpha(0.14f));
        glow.RaycastTarget = false;
        var info = UiKit.Text(card, "txtInfo", new Vector2(0, 40), new Vector2(440, 160), "", UiKit.HeadingFontSize);
        info.LineSpacing = 1.25f;
        info.Horizontal = HorizontalAlignment.Center;
        UiKit.PrimaryButton(card, "btnSure", new Vector2(0, -98), new Vector2(220, 76), TipTexts.Sure);
        // On the card, under the button: on the dim screen it would lie over whatever the screen below shows
        // there (in the home scene, the bottom bar's tabs).
        UiKit.Text(card, "txtCloseHint", new Vector2(0, -158), new Vector2(400, 30), TipTexts.TapToClose, UiKit.SmallFontSize, UiKit.InkSoft);
        root.AddComponent<TipAwardPanel>();
        return root;
    }

    /// <summary>
    /// Keeps just the root and the card of the dialog; the title is fixed here and the backdrop
    /// becomes "btnBK".
    /// </summary>
    private static (SceneObject Root, SceneObject Card) Frame(string panelName, Vector2 size, string title)
    {
        var (root, dialog) = UiKit.DialogPanel(panelName, "btnBK", size, title);
        return (root, dialog.Card);
    }
}
