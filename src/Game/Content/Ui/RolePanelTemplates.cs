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

/// <summary>The templates of the member screens: the member list and its entry, the member detail with its clear
/// stage where the figure stands, the result list and the upgrade panel. The full-screen cards sit above the bottom
/// bar, which stays over them.</summary>
public static class RolePanelTemplates
{
    /// <summary>A full-screen card: its size and its centre, raised clear of the bottom bar.</summary>
    public static readonly Vector2 CardSize = new(1120, 500);

    public static readonly Vector2 CardCentre = new(0, 60);

    public static readonly Vector2 EntrySize = new(150, 180);

    private static readonly Color ChipFill = Color.FromHex(0x27324A, 0.85f);

    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(RolePanel), BuildRolePanel);
        PanelTemplates.Add(resources, nameof(RoleIntensifyPanel), BuildRoleIntensifyPanel);
        PanelTemplates.Add(resources, nameof(RoleUpPanel), BuildRoleUpPanel);
        resources.RegisterFactory(UIMgr.ItemSourceFolder + RolePanel.EntryTemplate, BuildRoleItem);
    }

    /// <summary>A dialog card with its title ribbon and the close button "btnQuit", raised clear of the bottom bar.</summary>
    public static UiDialog Card(SceneObject root, Vector2 size, string title, Vector2? centre = null)
    {
        var dialog = UiKit.Dialog(root, size, title, "btnQuit");
        RectTransform.Of(dialog.Card).AnchoredPosition = centre ?? CardCentre;
        return dialog;
    }

    /// <summary>A dark chip with a light one-line label (currencies, counts).</summary>
    public static Label Chip(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize = UiKit.BodyFontSize)
    {
        var chip = UiKit.RoundedRect(parent, name + "Chip", position, size, ChipFill, pill: true);
        chip.RaycastTarget = false;
        var label = UiKit.Text(chip.SceneObject, name, new Vector2(0, 1), new Vector2(size.X - 20, size.Y - 8), "", fontSize, UiKit.Light);
        label.WordWrap = false;
        return label;
    }

    /// <summary>A row of a card: a caption on the left and a value label on the right.</summary>
    public static Label StatRow(SceneObject parent, string valueName, Vector2 position, float width, string caption, Color? fill = null)
    {
        var row = UiKit.RoundedRect(parent, valueName + "Row", position, new Vector2(width, 54), fill ?? UiKit.WellFill).SceneObject;
        var name = UiKit.Text(row, "txtCaption", new Vector2(-width / 4 + 10, 0), new Vector2(width / 2 - 40, 44), caption, UiKit.BodyFontSize, UiKit.InkSoft);
        name.Horizontal = HorizontalAlignment.Left;
        var value = UiKit.Text(row, valueName, new Vector2(width / 4 - 10, 0), new Vector2(width / 2 - 40, 44), "", UiKit.HeadingFontSize - 2);
        value.Horizontal = HorizontalAlignment.Right;
        value.WordWrap = false;
        return value;
    }

    /// <summary>A scrolling grid of member entries.</summary>
    public static ScrollRect EntryGrid(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var scroll = UiKit.ScrollView(parent, name, position, size, size.Y, UiKit.WellFill);
        var grid = scroll.Content!.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = EntrySize;
        grid.Spacing = new Vector2(12, 12);
        grid.Padding = new UiPadding(14, 14, 14, 14);
        grid.ChildAlignment = new Vector2(0.5f, 1f);
        grid.FitContent = true;
        return scroll;
    }

    public static SceneObject BuildRolePanel()
    {
        var root = UiKit.PanelRoot(nameof(RolePanel));
        var card = Card(root, CardSize, RoleTexts.MembersTitle).Card;
        var header = CardSize.Y / 2 - 66;
        var role = UiKit.Text(card, "txtRole", new Vector2(-330, header), new Vector2(400, 48), "", UiKit.HeadingFontSize);
        role.Horizontal = HorizontalAlignment.Left;
        role.WordWrap = false;
        Chip(card, "txtMoney", new Vector2(110, header), new Vector2(230, 52));
        var sell = UiKit.Button(card, "btnAutoSell", new Vector2(380, header), new Vector2(280, 64), "", UiButtonStyle.Confirm);
        sell.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.Name = "txtAutoSell";
        EntryGrid(card, "scrollView", new Vector2(0, -36), new Vector2(CardSize.X - 60, CardSize.Y - 156));
        root.AddComponent<RolePanel>();
        return root;
    }

    public static SceneObject BuildRoleItem()
    {
        var root = SceneObject.CreateTemplate(RolePanel.EntryTemplate);
        RectTransform.Of(root).Place(new Vector2(0f, 1f), Vector2.Zero, EntrySize);
        var face = root.AddComponent<Image>();
        UiKit.SetSkin(face, "RoundedRect", UiKit.CardFill);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;

        // The portrait inside its rarity frame, the count on the frame's corner and the name below.
        var frame = UiKit.Picture(root, "imgBK", new Vector2(0, 22), new Vector2(120, 120), null);
        frame.RaycastTarget = false;
        UiKit.Picture(frame.SceneObject, "imgIcon", Vector2.Zero, new Vector2(98, 98), null).RaycastTarget = false;
        var count = Chip(frame.SceneObject, "txtNum", new Vector2(36, -50), new Vector2(72, 34), UiKit.SmallFontSize);
        count.RaycastTarget = false;
        var name = UiKit.Text(root, "txtName", new Vector2(0, -66), new Vector2(EntrySize.X - 16, 34), "", UiKit.BodyFontSize - 2);
        name.WordWrap = false;
        name.RaycastTarget = false;
        root.AddComponent<RoleItem>();
        return root;
    }

    public static SceneObject BuildRoleIntensifyPanel()
    {
        var root = UiKit.PanelRoot(nameof(RoleIntensifyPanel));
        // The stage catches the pointer (a click on the figure does not close the panel) and shows nothing itself;
        // the place around it is dimmed, so the figure stands in a lit window.
        var stageCentre = new Vector2(-300, 60);
        var stageSize = new Vector2(440, 460);
        var far = 4000f;
        var half = stageSize / 2;
        Dim(root, new Vector2(stageCentre.X - half.X - far / 2, 0), new Vector2(far, far));
        Dim(root, new Vector2(stageCentre.X + half.X + far / 2, 0), new Vector2(far, far));
        Dim(root, new Vector2(stageCentre.X, stageCentre.Y + half.Y + far / 2), new Vector2(stageSize.X, far));
        Dim(root, new Vector2(stageCentre.X, stageCentre.Y - half.Y - far / 2), new Vector2(stageSize.X, far));
        var dialog = Card(root, new Vector2(560, 470), RoleTexts.DetailTitle, new Vector2(280, 60));
        // Outside the card is the back area; it stays clear so the figure shows through it.
        UiKit.BackdropButton(dialog.Backdrop, "btnBK");
        dialog.Backdrop.Color = Color.Clear;
        var card = dialog.Card;

        var stage = UiKit.Node(root, "imgStage", stageCentre, stageSize);
        stage.AddComponent<Image>().Color = Color.Clear;
        const float edge = 6f;
        Edge(stage, new Vector2(0, half.Y), new Vector2(stageSize.X + edge, edge));
        Edge(stage, new Vector2(0, -half.Y), new Vector2(stageSize.X + edge, edge));
        Edge(stage, new Vector2(-half.X, 0), new Vector2(edge, stageSize.Y + edge));
        Edge(stage, new Vector2(half.X, 0), new Vector2(edge, stageSize.Y + edge));
        // The figure's own stage (a wall behind it and a floor under it) is drawn in the world, under the interface.
        UiKit.Node(stage, "modelPos", new Vector2(0, 14), new Vector2(400, 380));

        var name = UiKit.Text(card, "txtNameLevel", new Vector2(0, 150), new Vector2(480, 56), "", UiKit.TitleFontSize - 4);
        name.WordWrap = false;
        StatRow(card, "txtHp", new Vector2(0, 80), 480, RoleTexts.Hp);
        StatRow(card, "txtAtk", new Vector2(0, 18), 480, RoleTexts.Atk);
        StatRow(card, "txtDef", new Vector2(0, -44), 480, RoleTexts.Def);
        Chip(card, "txtMoney", new Vector2(0, -112), new Vector2(260, 50));
        var sell = UiKit.Button(card, "btnSell", new Vector2(0, -180), new Vector2(320, 72), "", UiButtonStyle.Confirm);
        sell.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.Name = "txtSell";
        root.AddComponent<RoleIntensifyPanel>();
        return root;
    }

    // A part of the dim around the member's stage; the back area under it takes the clicks.
    private static void Dim(SceneObject root, Vector2 centre, Vector2 size)
    {
        var dim = UiKit.Node(root, "imgDim", centre, size).AddComponent<Image>();
        dim.Color = UiKit.BackdropColor;
        dim.RaycastTarget = false;
    }

    // A side of the light frame around the member's stage.
    private static void Edge(SceneObject stage, Vector2 centre, Vector2 size) =>
        UiKit.RoundedRect(stage, "imgEdge", centre, size, UiKit.Light.WithAlpha(0.9f), pill: true).RaycastTarget = false;

    public static SceneObject BuildRoleUpPanel()
    {
        var root = UiKit.PanelRoot(nameof(RoleUpPanel));
        var size = new Vector2(1060, CardSize.Y);
        var card = Card(root, size, RoleTexts.RoleUpTitle).Card;
        var header = size.Y / 2 - 64;
        Chip(card, "txtMoney", new Vector2(-140, header), new Vector2(240, 50));
        Chip(card, "txtStar", new Vector2(140, header), new Vector2(240, 50));

        // Left: the squad level for coins. Right: the region's next upgrade step for stars.
        var columnSize = new Vector2(480, 360);
        var squad = UiKit.RoundedRect(card, "imgSquad", new Vector2(-252, -42), columnSize, UiKit.WellFill).SceneObject;
        var level = UiKit.Text(squad, "txtLevel", new Vector2(0, 124), new Vector2(440, 84), "", UiKit.HeadingFontSize - 2);
        level.LineSpacing = 1.15f;
        StatRow(squad, "txtHp", new Vector2(0, 42), 420, RoleTexts.Hp, UiKit.CardFill);
        StatRow(squad, "txtAtk", new Vector2(0, -18), 420, RoleTexts.Atk, UiKit.CardFill);
        UiKit.Text(squad, "txtUpMoney", new Vector2(0, -78), new Vector2(420, 44), "", UiKit.BodyFontSize).WordWrap = false;
        UiKit.Button(squad, "btnUpLeve", new Vector2(0, -136), new Vector2(280, 72), RoleTexts.LevelUp);

        var region = UiKit.RoundedRect(card, "imgRegion", new Vector2(252, -42), columnSize, UiKit.WellFill).SceneObject;
        UiKit.Text(region, "txtUpName", new Vector2(0, 128), new Vector2(440, 50), "", UiKit.HeadingFontSize - 2).WordWrap = false;
        var steps = UiKit.Slider(region, "sliderUpBlue", new Vector2(0, 72), new Vector2(400, 26), UiKit.Good, handle: false);
        // The track in the card's colour, so it shows on the well.
        steps.TargetGraphic!.Color = UiKit.CardFill;
        var step = UiKit.Text(region, "txtUpBlue", new Vector2(0, 6), new Vector2(420, 64), "", UiKit.TitleFontSize - 4, UiKit.AccentDark);
        step.WordWrap = false;
        UiKit.Text(region, "txtUpBlueStar", new Vector2(0, -78), new Vector2(420, 44), "", UiKit.BodyFontSize).WordWrap = false;
        UiKit.Button(region, "btnUpBlue", new Vector2(0, -136), new Vector2(280, 72), RoleTexts.RegionUp, UiButtonStyle.Info);
        root.AddComponent<RoleUpPanel>();
        return root;
    }
}
