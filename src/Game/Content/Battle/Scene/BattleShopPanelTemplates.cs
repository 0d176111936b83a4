/*
 * Builds the object tree of the card shop dialog in code and registers that builder under the
 * panel's class name. Everything visible hangs on the dialog's card, while the root is what gets
 * returned and carries the BattleShopPanel component. No built child is handed to that component,
 * so check it before renaming one of the string-named objects. Texts created with an empty string
 * get no wording here.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.BattleScene.UI;
using Game.Content.Ui;

namespace Game.Content.Battle.Scene;

/// <summary>The battle card shop on the 1280x720 reference: the three offers and the refresh on the left, the hero's
/// stats on the right, the cards bought this level in a strip along the foot.</summary>
public static class BattleShopPanelTemplates
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Register(ResourceRegistry resources) =>
        PanelTemplates.Add(resources, nameof(BattleShopPanel), BuildBattleShopPanel);

    public static SceneObject BuildBattleShopPanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(BattleShopPanel), "btnQuitBk", new Vector2(1160, 660), BattleShopTexts.Title, "btnQuit");
        var card = dialog.Card;

        // Passing TopLeft measures the offset from the card's top-left corner: 28 to the right and
        // 26 down.
        var diamonds = UiKit.RoundedRect(card, "imgDiamondBk", new Vector2(28, -26), new Vector2(190, 56), UiKit.DarkFill, TopLeft, pill: true);
        diamonds.RaycastTarget = false;
        var txtDiamond = UiKit.Text(diamonds.SceneObject, "txtDiamond", Vector2.Zero, new Vector2(170, 46), "", UiKit.HeadingFontSize, UiKit.Light);
        txtDiamond.WordWrap = false;

        // The offers: three cards in a row, centred.
        var offers = UiKit.ScrollView(card, "scrollRectBattleShopItem", new Vector2(-180, 96), new Vector2(680, 280), 280, UiKit.WellFill);
        offers.Vertical = false;
        // Content is nullable and taken as present; without it the builder fails here.
        var offerRow = offers.Content!.SceneObject.AddComponent<HorizontalLayoutGroup>();
        offerRow.Spacing = 36;
        offerRow.ChildAlignment = UiKit.Center;
        // Shares the offers' centre, so the message lies over the middle of the well, and it takes
        // no raycasts there.
        var noCard = UiKit.Text(card, "txtNoCard", new Vector2(-180, 96), new Vector2(600, 60), "", UiKit.HeadingFontSize, UiKit.InkSoft);
        noCard.WordWrap = false;
        noCard.RaycastTarget = false;

        var refresh = UiKit.Button(card, "btnRefresh", new Vector2(-180, -96), new Vector2(380, 72), "", UiButtonStyle.Info);
        // The caption must be looked up under its stock name before the rename; afterwards a
        // search for CaptionName under this button no longer finds it.
        refresh.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.Name = "txtRefresh";

        // The hero's stats.
        var stats = UiKit.RoundedRect(card, "imgStatsBk", new Vector2(366, 60), new Vector2(340, 340), UiKit.WellFill);
        // With centred anchors the offers end at x = -180 + 340 = 160 and this box starts at 366 -
        // 170 = 196, leaving a gap of 36.
        stats.RaycastTarget = false;
        var statsTitle = UiKit.Text(stats.SceneObject, "txtStatsTitle", new Vector2(0, 138), new Vector2(300, 40), BattleShopTexts.HeroStats, UiKit.BodyFontSize, UiKit.InkSoft);
        statsTitle.WordWrap = false;
        var txtStats = UiKit.Text(stats.SceneObject, "txtRectRoleDate", new Vector2(10, -18), new Vector2(290, 260), "", UiKit.BodyFontSize);
        txtStats.Horizontal = HorizontalAlignment.Left;
        txtStats.LineSpacing = 1.45f;
        txtStats.WordWrap = false;

        // The cards bought this level, cheapest first; the strip scrolls sideways when they do not fit.
        var heading = UiKit.Text(card, "txtBoughtTitle", new Vector2(-450, -162), new Vector2(200, 34), BattleShopTexts.BoughtHeading, UiKit.SmallFontSize, UiKit.InkSoft);
        heading.WordWrap = false;
        var bought = UiKit.ScrollView(card, "scrollRectCollectItem", new Vector2(0, -236), new Vector2(1080, 108), 108, UiKit.WellFill);
        bought.Vertical = false;
        bought.Horizontal = true;
        var content = bought.Content!;
        // Pinned to the left edge and stretched to the strip's height, with the pivot on the left,
        // so extra width grows rightwards and the first card keeps its place.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1080, 0);
        var boughtRow = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        boughtRow.Spacing = 10;
        boughtRow.Padding = new UiPadding(10, 10, 10, 10);
        boughtRow.ChildAlignment = new Vector2(0f, 0.5f);
        boughtRow.FitContent = true;

        // Attached once the whole tree stands, so the children exist whenever the component first
        // looks for them.
        root.AddComponent<BattleShopPanel>();
        return root;
    }
}
