using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.BattleScene.UI;
using Game.Content.Art;

namespace Game.Content.Ui;

/// <summary>The card row "BattleShopItem": an upright card with its cost in a corner, the icon on a medallion, the
/// name, the description and the state at the foot. The whole card is the button.</summary>
public static class CardRowTemplates
{
    /// <summary>Where the "ui" package's list entries point.</summary>
    public const string ItemsFolder = "UI/Items/";

    public static readonly Vector2 CardSize = new(168, 236);

    private static readonly Color CostFill = Color.FromHex(0x27324A, 0.88f);
    private static readonly Color StateFill = Color.FromHex(0xE4DAC6);

    public static void Register(ResourceRegistry resources) =>
        resources.RegisterFactory(ItemsFolder + nameof(BattleShopItem), BuildBattleShopItem);

    public static SceneObject BuildBattleShopItem()
    {
        var root = SceneObject.CreateTemplate(nameof(BattleShopItem));
        RectTransform.Of(root).Place(UiKit.Center, Vector2.Zero, CardSize);
        var face = root.AddComponent<Image>();
        UiKit.SetSkin(face, "RoundedRect", UiKit.CardFill);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        var row = root.AddComponent<BattleShopItem>();
        row.btnRoleItem = button;

        var medal = UiKit.RoundedRect(root, "imgIconBk", new Vector2(0, 50), new Vector2(100, 100), UiKit.WellFill);
        UiKit.SetSkin(medal, "Circle", UiKit.WellFill);
        medal.Type = ImageType.Simple;
        medal.RaycastTarget = false;
        row.imgIcon = UiKit.Picture(medal.SceneObject, "imgIcon", Vector2.Zero, new Vector2(84, 84), null, Color.White);
        row.imgIcon.RaycastTarget = false;

        // The cost sits on the card's top-left corner, the diamond before the number.
        var topLeft = new Vector2(0f, 1f);
        var cost = UiKit.RoundedRect(root, "imgCost", new Vector2(6, -6), new Vector2(70, 34), CostFill, topLeft, pill: true);
        cost.RaycastTarget = false;
        row.imgDiamond = UiKit.Picture(cost.SceneObject, "imgDiamond", new Vector2(6, 0), new Vector2(26, 26),
            UiKit.Skin(GameArt.ItemIcons, "ItemIcon_Gem_Pentagon_Yellow"), anchor: new Vector2(0f, 0.5f));
        row.imgDiamond.RaycastTarget = false;
        row.txtNum = UiKit.Text(cost.SceneObject, "txtNum", new Vector2(-6, 0), new Vector2(36, 30), "0", UiKit.SmallFontSize, UiKit.Light, new Vector2(1f, 0.5f));
        row.txtNum.WordWrap = false;

        row.txtName = UiKit.Text(root, "txtName", new Vector2(0, -14), new Vector2(152, 30), "", UiKit.SmallFontSize + 2);
        row.txtName.WordWrap = false;
        row.txtInfo = UiKit.Text(root, "txtInfo", new Vector2(0, -56), new Vector2(150, 54), "", 17f, UiKit.InkSoft);
        row.txtInfo.LineSpacing = 1.1f;
        row.txtInfo.MinFontSize = 13f;

        var state = UiKit.RoundedRect(root, "imgState", new Vector2(0, -98), new Vector2(116, 30), StateFill, pill: true);
        state.RaycastTarget = false;
        row.txtState = UiKit.Text(state.SceneObject, "txtState", new Vector2(0, 1), new Vector2(108, 26), "", 18f);
        row.txtState.WordWrap = false;
        foreach (var label in (ReadOnlySpan<Label>)[row.txtNum, row.txtName, row.txtInfo, row.txtState]) label.RaycastTarget = false;
        return root;
    }
}
