/*
 * Builds the widget trees of ShopPanel and BuyConfirmPanel and registers their builders. The shop
 * takes its card and currency pills from DealPanelTemplates, then adds one fixed tile and a column
 * for each entry of StarPacks; prices in both go through Price. Texts that start empty are only
 * reserved space in the template.
 */
using System.Globalization;
using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.UI.Text;
using Game.CultivateScene;
using Game.CultivateScene.UI;

namespace Game.Content.Ui;

/// <summary>The templates of the shop: the monthly card's tile beside four star packs, and the purchase dialog.</summary>
public static class ShopPanelTemplates
{
    /// <summary>
    /// Price supplies the column's name and the button's caption, Stars only the amount shown, so
    /// the two can differ. Prices must be distinct to keep the column names distinct, and the
    /// button names are written out, not derived from the price.
    /// </summary>
    private static readonly (string Button, int Price, int Stars)[] StarPacks =
        [("btuBuy6", 6, 6), ("btuBuy50", 50, 50), ("btuBuy60", 60, 60), ("btuBuy128", 128, 128)];

    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(ShopPanel), BuildShopPanel);
        PanelTemplates.Add(resources, nameof(BuyConfirmPanel), BuildBuyConfirmPanel);
    }

    public static SceneObject BuildShopPanel()
    {
        var root = UiKit.PanelRoot(nameof(ShopPanel));
        var card = DealPanelTemplates.FullCard(root, ShopTexts.ShopTitle, "btnQuit");
        DealPanelTemplates.CurrencyPill(card, "txtStar", new Vector2(230, 210));
        DealPanelTemplates.CurrencyPill(card, "txtTicket", new Vector2(410, 210));

        var tile = UiKit.RoundedRect(card, "imgCard", new Vector2(-370, -35), new Vector2(420, 410), UiKit.Accent.WithAlpha(0.16f)).SceneObject;
        UiKit.Text(tile, "txtCardName", new Vector2(0, 164), new Vector2(380, 52), ShopTexts.CardName, UiKit.TitleFontSize).WordWrap = false;
        UiKit.Text(tile, "txtCardIcon", new Vector2(0, 94), new Vector2(380, 90), "<sprite=40><sprite=41>", UiKit.HeroFontSize * 0.8f).WordWrap = false;
        var day = UiKit.Text(tile, "txtDay", new Vector2(0, -50), new Vector2(380, 150), "", UiKit.SmallFontSize + 2);
        day.LineSpacing = 1.25f;
        // Bottom alignment makes the text grow upwards from -125, just above the button's top at
        // -128, so a single line stays next to the button.
        day.Vertical = VerticalAlignment.Bottom;
        UiKit.Button(tile, "btuBuy30", new Vector2(0, -164), new Vector2(240, 72), Price(30), UiButtonStyle.Confirm);

        for (var i = 0; i < StarPacks.Length; i++)
        {
            var (button, price, stars) = StarPacks[i];
            // Columns 164 wide at steps of 178 leave gaps of 14: the first starts at -138, beside
            // the tile's edge at -160, and the fourth ends at 560. A fifth would be centred on
            // 656, more than half the 1280 reference width.
            var pack = UiKit.RoundedRect(card, "imgPack" + price.ToString(CultureInfo.InvariantCulture), new Vector2(-56 + i * 178, -35), new Vector2(164, 410), UiKit.WellFill).SceneObject;
            UiKit.Text(pack, "txtPackIcon", new Vector2(0, 104), new Vector2(150, 120), "<sprite=40>", UiKit.HeroFontSize).WordWrap = false;
            var amount = string.Format(CultureInfo.InvariantCulture, ShopTexts.StarPackFormat, stars);
            UiKit.Text(pack, "txtPack", new Vector2(0, -4), new Vector2(150, 60), amount, UiKit.TitleFontSize).WordWrap = false;
            UiKit.Button(pack, button, new Vector2(0, -164), new Vector2(140, 66), Price(price), UiButtonStyle.Confirm);
        }

        root.AddComponent<ShopPanel>();
        return root;
    }

    /// <summary>
    /// The backdrop is not made a button here, unlike in the settings dialogs: it still catches the
    /// pointer, but the template offers only btnQuit and btnConfirm as answers.
    /// </summary>
    public static SceneObject BuildBuyConfirmPanel()
    {
        var root = UiKit.PanelRoot(nameof(BuyConfirmPanel));
        var dialog = UiKit.Dialog(root, new Vector2(680, 420), ShopTexts.ConfirmTitle);
        var info = UiKit.Text(dialog.Card, "txtInfo", new Vector2(0, 58), new Vector2(600, 130), "", UiKit.HeadingFontSize - 2);
        info.LineSpacing = 1.3f;
        UiKit.Text(dialog.Card, "txtNote", new Vector2(0, -40), new Vector2(600, 40), ShopTexts.LocalPurchaseNote, UiKit.SmallFontSize, UiKit.InkSoft);
        UiKit.SecondaryButton(dialog.Card, "btnQuit", new Vector2(-130, -136), new Vector2(220, 76), ShopTexts.Cancel);
        UiKit.Button(dialog.Card, "btnConfirm", new Vector2(130, -136), new Vector2(220, 76), ShopTexts.Buy, UiButtonStyle.Confirm);
        root.AddComponent<BuyConfirmPanel>();
        return root;
    }

    /// <summary>
    /// The invariant culture keeps the number's form the same whatever the player's locale.
    /// </summary>
    private static string Price(int yuan) => string.Format(CultureInfo.InvariantCulture, ShopTexts.PriceFormat, yuan);
}
