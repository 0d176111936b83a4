using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.Content.Art;
using Game.CultivateScene.UI;

namespace Game.Content.Ui;

/// <summary>The list entries of the collection: the card row "BattleShopItem", an upright card with its cost in a
/// corner, the icon on a medallion, the name, the description and the state at the foot; and the entry "CollectItem", a
/// button-faced bar with a portrait or icon, a name and a badge with a number (decks, cards, difficulties). The whole
/// entry is its button.</summary>
public static class CardRowTemplates
{
    /// <summary>Where the "ui" package's list entries point.</summary>
    public const string ItemsFolder = "UI/Items/";

    public static readonly Vector2 CardSize = new(160, 184);

    /// <summary>The entry's size; lists may give it another (its parts keep to its left and right ends).</summary>
    public static readonly Vector2 EntrySize = new(330, 88);

    private static readonly Color CostFill = Color.FromHex(0x27324A, 0.88f);
    private static readonly Color StateFill = Color.FromHex(0xE4DAC6);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterFactory(ItemsFolder + nameof(BattleShopItem), BuildBattleShopItem);
        resources.RegisterFactory(ItemsFolder + nameof(CollectItem), BuildCollectItem);
    }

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

        var medal = UiKit.RoundedRect(root, "imgIconBk", new Vector2(0, 40), new Vector2(70, 70), UiKit.WellFill);
        UiKit.SetSkin(medal, "Circle", UiKit.WellFill);
        medal.Type = ImageType.Simple;
        medal.RaycastTarget = false;
        row.imgIcon = UiKit.Picture(medal.SceneObject, "imgIcon", Vector2.Zero, new Vector2(58, 58), null, Color.White);
        row.imgIcon.RaycastTarget = false;

        // The cost sits on the card's top-left corner, the diamond before the number.
        var topLeft = new Vector2(0f, 1f);
        var cost = UiKit.RoundedRect(root, "imgCost", new Vector2(5, -5), new Vector2(62, 30), CostFill, topLeft, pill: true);
        cost.RaycastTarget = false;
        row.imgDiamond = UiKit.Picture(cost.SceneObject, "imgDiamond", new Vector2(4, 0), new Vector2(22, 22),
            UiKit.Skin(GameArt.ItemIcons, "ItemIcon_Gem_Pentagon_Yellow"), anchor: new Vector2(0f, 0.5f));
        row.imgDiamond.RaycastTarget = false;
        row.txtNum = UiKit.Text(cost.SceneObject, "txtNum", new Vector2(-5, 0), new Vector2(32, 26), "0", UiKit.SmallFontSize, UiKit.Light, new Vector2(1f, 0.5f));
        row.txtNum.WordWrap = false;

        row.txtName = UiKit.Text(root, "txtName", new Vector2(0, -12), new Vector2(148, 26), "", UiKit.SmallFontSize);
        row.txtName.WordWrap = false;
        row.txtInfo = UiKit.Text(root, "txtInfo", new Vector2(0, -42), new Vector2(148, 34), "", 15f, UiKit.InkSoft);
        row.txtInfo.LineSpacing = 1.1f;
        row.txtInfo.MinFontSize = 12f;

        // A two-line description keeps a clear gap above the state pill.
        var state = UiKit.RoundedRect(root, "imgState", new Vector2(0, -77), new Vector2(100, 22), StateFill, pill: true);
        state.RaycastTarget = false;
        row.txtState = UiKit.Text(state.SceneObject, "txtState", new Vector2(0, 1), new Vector2(92, 20), "", 16f);
        row.txtState.WordWrap = false;
        foreach (var label in (ReadOnlySpan<Label>)[row.txtNum, row.txtName, row.txtInfo, row.txtState]) label.RaycastTarget = false;
        return root;
    }

    public static SceneObject BuildCollectItem()
    {
        var root = SceneObject.CreateTemplate(nameof(CollectItem));
        RectTransform.Of(root).Place(UiKit.Center, Vector2.Zero, EntrySize);
        var face = root.AddComponent<Image>();
        face.Sprite = UiKit.Skin(GameArt.Buttons, CollectItem.GrayFace);
        face.Type = ImageType.Sliced;
        face.Color = face.Sprite == null ? Color.FromHex(0xDDE2E8) : Color.White;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        // A locked difficulty reads as locked, not as a faded ghost.
        button.DisabledTint = new Color(0.7f, 0.7f, 0.72f, 0.9f);
        var entry = root.AddComponent<CollectItem>();
        entry.btnRoleItem = button;
        entry.imgBK = face;

        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var medal = UiKit.RoundedRect(root, "imgIconBk", new Vector2(10, 2), new Vector2(66, 66), UiKit.Light.WithAlpha(0.85f), left);
        UiKit.SetSkin(medal, "Circle", UiKit.Light.WithAlpha(0.85f));
        medal.Type = ImageType.Simple;
        medal.RaycastTarget = false;
        entry.imgIcon = UiKit.Picture(medal.SceneObject, "imgIcon", Vector2.Zero, new Vector2(58, 58), null);
        entry.imgIcon.RaycastTarget = false;

        entry.txtName = UiKit.Text(root, "txtName", new Vector2(86, 3), new Vector2(140, 44), "", UiKit.BodyFontSize, UiKit.Ink, left);
        entry.txtName.Horizontal = HorizontalAlignment.Left;
        entry.txtName.WordWrap = false;
        entry.txtName.RaycastTarget = false;

        var badge = UiKit.RoundedRect(root, "imgBadge", new Vector2(-10, 3), new Vector2(80, 40), CostFill, right, pill: true);
        badge.RaycastTarget = false;
        entry.imgDiamond = UiKit.Picture(badge.SceneObject, "imgDiamond", new Vector2(4, 0), new Vector2(32, 32), null, anchor: left);
        entry.imgDiamond.RaycastTarget = false;
        entry.txtNum = UiKit.Text(badge.SceneObject, "txtNum", new Vector2(-6, 0), new Vector2(44, 32), "", UiKit.SmallFontSize, UiKit.Light, right);
        entry.txtNum.WordWrap = false;
        entry.txtNum.RaycastTarget = false;
        return root;
    }
}
