using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Framework.UI;

namespace Game.Content.Ui;

/// <summary>The templates of the star exchange: the exchange panel (pool state and draws on the left, the period's
/// items on the right), its item entry and the result list; the shop's templates are registered with them.</summary>
public static class DealPanelTemplates
{
    public static readonly Vector2 ItemSize = new(170, 184);

    /// <summary>The full-screen card of the exchange and the shop, clear of the bottom bar.</summary>
    public static readonly Vector2 CardSize = new(1200, 520);

    public static readonly Vector2 CardPosition = new(0, 74);

    private const float ItemSpacing = 12f;

    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(StarDealPanel), BuildStarDealPanel);
        PanelTemplates.Add(resources, nameof(TipRolePanel), BuildTipRolePanel);
        resources.RegisterFactory(UIMgr.ItemSourceFolder + StarDealPanel.ItemTemplate, BuildDealItem);
        ShopPanelTemplates.Register(resources);
    }

    public static SceneObject BuildStarDealPanel()
    {
        var root = UiKit.PanelRoot(nameof(StarDealPanel));
        var card = FullCard(root, DealTexts.StarDealTitle, "btnQuit");
        CurrencyPill(card, "txtMoney", new Vector2(-130, 210));
        CurrencyPill(card, "txtStar", new Vector2(50, 210));
        CurrencyPill(card, "txtTicket", new Vector2(230, 210));
        CurrencyPill(card, "txtGoldTicket", new Vector2(410, 210));

        var well = UiKit.RoundedRect(card, "imgPool", new Vector2(-385, -35), new Vector2(390, 410), UiKit.WellFill).SceneObject;
        var now = UiKit.Text(well, "txtNowPeriod", new Vector2(0, 172), new Vector2(350, 44), "", UiKit.HeadingFontSize);
        now.WordWrap = false;
        var deal = UiKit.Text(well, "txtDeal", new Vector2(0, 112), new Vector2(366, 72), "", UiKit.SmallFontSize);
        deal.LineSpacing = 1.2f;

        Meter(well, DealTexts.PoolStock, "scrollViewSlider", "txtScrollViewSlider", 42, UiKit.Accent);
        Meter(well, DealTexts.DayCount, "scrollViewSliderDay", "txtScrollViewSliderDay", -34, UiKit.Good);

        var period = UiKit.Button(well, "btnPerido", new Vector2(0, -108), new Vector2(350, 60), "", UiButtonStyle.Info);
        period.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.Name = "txtNextPeriod";
        UiKit.Button(well, "btnDeal1", new Vector2(-92, -170), new Vector2(166, 62), DealTexts.Deal1, UiButtonStyle.Primary);
        UiKit.Button(well, "btnDeal10", new Vector2(92, -170), new Vector2(166, 62), DealTexts.Deal10, UiButtonStyle.Confirm);

        ItemGrid(card, "scrollView", new Vector2(200, -35), new Vector2(760, 410), 4);
        root.AddComponent<StarDealPanel>();
        return root;
    }

    public static SceneObject BuildTipRolePanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(TipRolePanel), "btnBK", new Vector2(820, 620), DealTexts.ResultTitle);
        var info = UiKit.Text(dialog.Card, "txtInfo", new Vector2(0, 236), new Vector2(700, 34), DealTexts.ResultInfo, UiKit.SmallFontSize, UiKit.InkSoft);
        info.WordWrap = false;
        ItemGrid(dialog.Card, "roleScrollView", new Vector2(0, 10), new Vector2(752, 412), 4);
        UiKit.PrimaryButton(dialog.Card, "btnSure", new Vector2(0, -250), new Vector2(240, 76), TipTexts.Sure);
        root.AddComponent<TipRolePanel>();
        return root;
    }

    /// <summary>An exchange item: the portrait on its rarity frame, the name, and the stock left beside the chance of
    /// the next single draw.</summary>
    public static SceneObject BuildDealItem()
    {
        var root = SceneObject.CreateTemplate(StarDealPanel.ItemTemplate);
        RectTransform.Of(root).SizeDelta = ItemSize;
        var face = root.AddComponent<Image>();
        UiKit.SetSkin(face, "RoundedRect", UiKit.CardFill);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        // The entries are always clickable; a greyed look would read as "sold out".
        button.DisabledTint = Color.White;

        var frame = UiKit.Picture(root, "imgBK", new Vector2(0, 30), new Vector2(106, 106), null, UiKit.WellFill);
        frame.RaycastTarget = false;
        var icon = UiKit.Picture(frame.SceneObject, "imgIcon", Vector2.Zero, new Vector2(84, 84), null, Color.White);
        icon.RaycastTarget = false;
        var name = UiKit.Text(root, "txtName", new Vector2(0, -40), new Vector2(158, 28), "", UiKit.SmallFontSize);
        name.WordWrap = false;
        name.RaycastTarget = false;

        var strip = UiKit.RoundedRect(root, "imgStock", new Vector2(0, -70), new Vector2(154, 30), UiKit.WellFill, pill: true).SceneObject;
        var num = UiKit.Text(strip, "txtNum", new Vector2(-40, 1), new Vector2(64, 28), "", UiKit.SmallFontSize - 2);
        num.WordWrap = false;
        num.RaycastTarget = false;
        var chance = UiKit.Text(strip, "txtChance", new Vector2(34, 1), new Vector2(84, 28), "", UiKit.SmallFontSize - 4, UiKit.AccentDark);
        chance.WordWrap = false;
        chance.RaycastTarget = false;
        root.AddComponent<DealItem>();
        return root;
    }

    /// <summary>The full-screen card of a home panel: title at the top left, a close button on the corner.</summary>
    public static SceneObject FullCard(SceneObject root, string title, string closeName)
    {
        var card = UiKit.Panel(root, "imgBK", CardPosition, CardSize);
        var heading = UiKit.Text(card, "txtPanelTitle", new Vector2(-440, 210), new Vector2(300, 56), title, UiKit.TitleFontSize);
        heading.Horizontal = HorizontalAlignment.Left;
        heading.WordWrap = false;
        // This card reaches nearly to the window's top and right edges, so its close button sits just inside the
        // corner (outside it, as on the lower cards, it ran off the window).
        var close = UiKit.CloseButton(card, closeName, new Vector2(-6, -6), new Vector2(1f, 1f));
        RectTransform.Of(close.SceneObject).Pivot = UiKit.Center;
        return card;
    }

    /// <summary>A dark pill holding one currency label.</summary>
    public static void CurrencyPill(SceneObject parent, string name, Vector2 position)
    {
        var pill = UiKit.RoundedRect(parent, name + "Pill", position, new Vector2(168, 50), UiKit.DarkFill.WithAlpha(0.85f), pill: true);
        var label = UiKit.Text(pill.SceneObject, name, new Vector2(0, 1), new Vector2(150, 42), "", UiKit.BodyFontSize - 2, UiKit.Light);
        label.WordWrap = false;
    }

    private static void Meter(SceneObject parent, string caption, string sliderName, string labelName, float y, Color fill)
    {
        var head = UiKit.Text(parent, "txtCaption", new Vector2(0, y + 24), new Vector2(340, 30), caption, UiKit.SmallFontSize - 2, UiKit.InkSoft);
        head.Horizontal = HorizontalAlignment.Left;
        var bar = UiKit.Slider(parent, sliderName, new Vector2(0, y - 10), new Vector2(340, 34), fill, handle: false);
        // The track in the card's colour, so it shows on the well.
        bar.TargetGraphic!.Color = UiKit.CardFill;
        UiKit.Text(bar.SceneObject, labelName, new Vector2(0, 1), new Vector2(320, 30), "", UiKit.SmallFontSize - 2, UiKit.Ink).WordWrap = false;
    }

    private static void ItemGrid(SceneObject parent, string name, Vector2 position, Vector2 size, int columns)
    {
        var scroll = UiKit.ScrollView(parent, name, position, size, size.Y, UiKit.WellFill);
        var grid = scroll.Content!.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = ItemSize;
        grid.Spacing = new Vector2(ItemSpacing, ItemSpacing);
        grid.Columns = columns;
        grid.Padding = UiPadding.All(ItemSpacing);
        grid.ChildAlignment = new Vector2(0.5f, 1f);
        grid.FitContent = true;
    }
}
