/*
 * Builds, in code, the object trees of the panels for cards, decks, replays, difficulties and the
 * daily battle. Register hands each builder to PanelTemplates under the name of its panel class. A
 * builder makes a root and a card, through Frame or, for the daily panel, through UiKit directly,
 * fills the card with named children, puts the panel component on the root last and returns the
 * root. Nothing is kept between calls, and lists leave here without entries.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.BattleScene.Daily;
using Game.BattleScene.Replay;
using Game.BattleScene.UI;
using Game.Content.Art;
using Game.CultivateScene;
using Game.CultivateScene.UI;

namespace Game.Content.Ui;

/// <summary>The templates of the collection tab (card collection, deck editor, deck preview) and the explore tab
/// (difficulties, deck choice). Each is a card over the dimmed home scene, above the bottom bar; card lists scroll
/// sideways in two rows, deck and difficulty lists downwards. The dim area is the back area "btnQuitBk".</summary>
public static class CollectPanelTemplates
{
    /// <summary>The card's height: as tall as the room between the bottom bar and the top edge allows, with its title
    /// ribbon.</summary>
    private const float CardHeight = 512f;

    /// <summary>
    /// How far Frame raises the card. Children are placed relative to the card, so they rise with
    /// it; the daily dialog does not go through Frame and gets no lift.
    /// </summary>
    private const float CardLift = 62f;

    /// <summary>The collection's and the editor's card: the picker on the left, the decks or the deck on the right.</summary>
    private const float PickerCardWidth = 1180f;

    private static readonly Color ListFill = UiKit.WellFill;

    /// <summary>
    /// The key and the root's name both come from nameof of the panel class, so renaming a class
    /// changes the two together. The builders are passed on uncalled.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(CollectPanel), BuildCollectPanel);
        PanelTemplates.Add(resources, nameof(SetDeckPanel), BuildSetDeckPanel);
        PanelTemplates.Add(resources, nameof(ReplayListPanel), BuildReplayListPanel);
        PanelTemplates.Add(resources, nameof(DeckShowPanel), BuildDeckShowPanel);
        PanelTemplates.Add(resources, nameof(AllDifficultyPanel), BuildAllDifficultyPanel);
        PanelTemplates.Add(resources, nameof(DailyPanel), BuildDailyPanel);
        PanelTemplates.Add(resources, nameof(ChangeBattlePanel), BuildChangeBattlePanel);
    }

    /// <summary>
    /// Offsets count from the card's centre. The picker's list spans x -566 to 170 and the deck
    /// column 190 to 566, a gap of 20, so widening one means moving the other.
    /// </summary>
    public static SceneObject BuildCollectPanel()
    {
        var (root, card) = Frame(nameof(CollectPanel), new Vector2(PickerCardWidth, CardHeight), CollectTexts.CollectTitle, "btnQuit");
        CardPicker(card);
        Caption(card, "txtDecksCaption", new Vector2(318, 190), CollectTexts.DecksCaption, 260);
        UiKit.Button(card, "btnReplays", new Vector2(500, 190), new Vector2(120, 52), ReplayTexts.ListButton, UiButtonStyle.Info);
        EntryColumn(card, "scrollRectCollectItem", new Vector2(378, -45), new Vector2(376, 390));
        root.AddComponent<CollectPanel>();
        return root;
    }

    /// <summary>
    /// The rows are a fixed set of buttons, not a scrolling list: row 0 at y 150, each next one 66
    /// lower. The card ends at y -256, so row 5, reaching down to -209, still fits; a RowCount
    /// above six needs a new layout.
    /// </summary>
    public static SceneObject BuildReplayListPanel()
    {
        var (root, card) = Frame(nameof(ReplayListPanel), new Vector2(760, CardHeight), ReplayTexts.ListTitle, "btnQuit");
        for (var row = 0; row < ReplayListPanel.RowCount; row++)
        {
            var button = UiKit.SecondaryButton(card, ReplayListPanel.RowName(row), new Vector2(0, 150 - row * 66), new Vector2(680, 58), "");
            var label = button.SceneObject.GetComponentInChildren<Label>();
            if (label != null) label.WordWrap = false;
        }

        // Lies across the upper rows, and nothing is hidden here. With pointer hits on, the note
        // could take clicks meant for the rows under it.
        var empty = UiKit.Body(card, "txtEmpty", new Vector2(0, 40), new Vector2(620, 120), ReplayTexts.ListEmpty);
        empty.RaycastTarget = false;
        root.AddComponent<ReplayListPanel>();
        return root;
    }

    /// <summary>
    /// Frame gets no close name because the Done button carries "btnQuit" itself.
    /// </summary>
    public static SceneObject BuildSetDeckPanel()
    {
        var (root, card) = Frame(nameof(SetDeckPanel), new Vector2(PickerCardWidth, CardHeight), CollectTexts.SetDeckTitle, null);
        CardPicker(card);
        Caption(card, "txtDeckCaption", new Vector2(300, 190), CollectTexts.DeckCaption, 140);
        var count = UiKit.RoundedRect(card, "imgDeckNum", new Vector2(460, 190), new Vector2(170, 44), UiKit.DarkFill, pill: true);
        count.RaycastTarget = false;
        var txtDeckNum = UiKit.Text(count.SceneObject, "txtDeckNum", new Vector2(0, 1), new Vector2(150, 36), "", UiKit.BodyFontSize, UiKit.Light);
        txtDeckNum.WordWrap = false;
        txtDeckNum.RaycastTarget = false;
        // Shorter than the collection's column to make room for the buttons: it ends at y -154 and
        // they begin at -174.
        EntryColumn(card, "scrollRectCollectItem", new Vector2(378, -2), new Vector2(376, 304));
        UiKit.Button(card, "btnDeckShowPanel", new Vector2(284, -206), new Vector2(180, 64), CollectTexts.ShowDeck, UiButtonStyle.Info);
        UiKit.PrimaryButton(card, "btnQuit", new Vector2(472, -206), new Vector2(180, 64), CollectTexts.Done);
        root.AddComponent<SetDeckPanel>();
        return root;
    }

    public static SceneObject BuildDeckShowPanel()
    {
        var (root, card) = Frame(nameof(DeckShowPanel), new Vector2(1060, CardHeight), CollectTexts.DeckShowTitle, "btnQuit");
        Caption(card, "txtLeaderCaption", new Vector2(-420, 178), CollectTexts.Leader, 120);
        var leader = List(card, "scrollRectRoleCollectItem", new Vector2(-160, 178), new Vector2(380, 100), null);
        Grid(leader, CardRowTemplates.EntrySize, 1, new UiPadding(10, 6, 10, 6));
        // Width: 3 × 316, 2 gaps of 8 and 12 of padding make 976 of 1000. Height: 5 × 64, 4 gaps
        // of 6 and 12 of padding make 356 of 364, so a sixth row would have to be scrolled to.
        var cards = List(card, "scrollRectCollectItem", new Vector2(0, -66), new Vector2(1000, 364), ListFill);
        // Five rows of three: the whole deck in view.
        Grid(cards, new Vector2(316, 64), 3, UiPadding.All(6), new Vector2(8, 6));
        root.AddComponent<DeckShowPanel>();
        return root;
    }

    /// <summary>
    /// Built without Frame, which would name the dim area "btnQuitBk" and raise the card; here it
    /// is "btnBackBk", in line with "btnBack".
    /// </summary>
    public static SceneObject BuildDailyPanel()
    {
        var root = UiKit.PanelRoot(nameof(DailyPanel));
        var dialog = UiKit.Dialog(root, new Vector2(760, 520), DailyTexts.Title);
        UiKit.BackdropButton(dialog.Backdrop, "btnBackBk");
        var card = dialog.Card;
        var info = UiKit.Body(card, "txtInfo", new Vector2(0, 100), new Vector2(680, 170), "");
        info.RaycastTarget = false;
        var well = UiKit.RoundedRect(card, "imgResultsWell", new Vector2(0, -48), new Vector2(680, 100), UiKit.WellFill);
        well.RaycastTarget = false;
        var results = UiKit.Text(well.SceneObject, "txtResults", Vector2.Zero, new Vector2(650, 90), "", UiKit.SmallFontSize, UiKit.Ink);
        results.RaycastTarget = false;
        UiKit.SecondaryButton(card, "btnBack", new Vector2(-230, -190), new Vector2(180, 76), DailyTexts.Back);
        UiKit.Button(card, "btnBest", new Vector2(0, -190), new Vector2(200, 76), DailyTexts.WatchBest, UiButtonStyle.Info);
        UiKit.PrimaryButton(card, "btnStart", new Vector2(230, -190), new Vector2(200, 76), DailyTexts.Start);
        root.AddComponent<DailyPanel>();
        return root;
    }

    public static SceneObject BuildAllDifficultyPanel()
    {
        var (root, card) = Frame(nameof(AllDifficultyPanel), new Vector2(1100, CardHeight), CollectTexts.AllDifficultyTitle, "btnQuit");
        var now = UiKit.Text(card, "txtNowDifficulty", new Vector2(-260, 186), new Vector2(480, 48), "", UiKit.HeadingFontSize - 2);
        now.Horizontal = HorizontalAlignment.Left;
        now.WordWrap = false;
        UiKit.Button(card, "btnDaily", new Vector2(196, 184), new Vector2(200, 62), DailyTexts.Button, UiButtonStyle.Info);
        UiKit.PrimaryButton(card, "btnNowDifficulty", new Vector2(410, 184), new Vector2(200, 62), CollectTexts.Continue);
        var list = List(card, "scrollRectCollectItem", new Vector2(0, -50), new Vector2(1040, 380), ListFill);
        Grid(list, CardRowTemplates.EntrySize, 3, UiPadding.All(14), new Vector2(12, 12));
        root.AddComponent<AllDifficultyPanel>();
        return root;
    }

    /// <summary>
    /// The parts stack without overlap: pills y 210 to 162, info bar 152 to 96, caption 92 to 48,
    /// list 48 to -240. Making one taller means shifting those below it.
    /// </summary>
    public static SceneObject BuildChangeBattlePanel()
    {
        var (root, card) = Frame(nameof(ChangeBattlePanel), new Vector2(1100, CardHeight), CollectTexts.ChangeBattleTitle, "btnQuit");
        Pill(card, "txtMoney", new Vector2(-440, 186));
        Pill(card, "txtStar", new Vector2(-250, 186));
        var infoBar = UiKit.RoundedRect(card, "imgInfo", new Vector2(0, 124), new Vector2(1040, 56), UiKit.WellFill);
        infoBar.RaycastTarget = false;
        var info = UiKit.Text(infoBar.SceneObject, "txtInfo", new Vector2(0, 1), new Vector2(1000, 48), "", UiKit.BodyFontSize);
        info.WordWrap = false;
        info.RaycastTarget = false;
        Caption(card, "txtDecksCaption", new Vector2(-380, 70), CollectTexts.DecksForBattle, 260);
        var list = List(card, "scrollRectCollectItem", new Vector2(0, -96), new Vector2(1040, 288), ListFill);
        Grid(list, CardRowTemplates.EntrySize, 3, UiPadding.All(14), new Vector2(12, 12));
        root.AddComponent<ChangeBattlePanel>();
        return root;
    }

    /// <summary>
    /// Returns the root, which takes the panel component, and the card, which takes the children. A
    /// null closeName is for a panel that adds its own "btnQuit", as the deck editor does.
    /// </summary>
    private static (SceneObject Root, SceneObject Card) Frame(string panelName, Vector2 size, string title, string? closeName)
    {
        var (root, dialog) = UiKit.DialogPanel(panelName, "btnQuitBk", size, title, closeName);
        // Above the bottom bar, which stays over the middle layer.
        RectTransform.Of(dialog.Card).AnchoredPosition = new Vector2(0, CardLift);
        return (root, dialog.Card);
    }

    /// <summary>The left half of the collection and the editor: the cost filters over the sideways card list.</summary>
    private static void CardPicker(SceneObject card)
    {
        (string Name, string Caption)[] filters =
        [
            ("btnFilterAll", CollectTexts.FilterAll), ("btnFilterLe0_5", CollectTexts.FilterLe0_5), ("btnFilterLe6_10", CollectTexts.FilterLe6_10),
            ("btnFilterLe11_20", CollectTexts.FilterLe11_20), ("btnFilterLe21_Max", CollectTexts.FilterLe21_Max),
        ];
        var size = new Vector2(140, 52);
        // Buttons are 140 wide and 150 apart, with centres from -496 to 104; the first one's left
        // edge, -566, is also that of the list below.
        for (var i = 0; i < filters.Length; i++)
        {
            var button = UiKit.SecondaryButton(card, filters[i].Name, new Vector2(-496 + i * 150, 190), size, filters[i].Caption);
            // The chosen band's button wears the accent face, under its caption.
            var mark = UiKit.Picture(button.SceneObject, CollectPanel.SelectedMarkName, Vector2.Zero, size, UiKit.Skin(GameArt.Buttons, "Button01_Demo_Yellow"), UiKit.Accent);
            mark.RectTransform.Stretch();
            mark.Type = ImageType.Sliced;
            mark.PreserveAspect = false;
            // The accent colour is for a missing sprite; with a sprite the tint turns white so
            // that the art keeps its own colours.
            if (mark.Sprite != null) mark.Color = Color.White;
            mark.RaycastTarget = false;
            // Siblings draw in order, so the mark, added after the caption, has to become the
            // first child or it would cover the text.
            mark.Transform.SetSiblingIndex(0);
            // Only "btnFilterAll" starts marked. The marks share one name, so each must be looked
            // up under its own button.
            mark.SceneObject.SetActive(i == 0);
        }

        // Assembled here and not with List and Grid, because those fix the number of columns,
        // while this list fixes two rows and grows sideways.
        var view = UiKit.Node(card, "scrollRectBattleShopItem", new Vector2(-198, -45), new Vector2(736, 390));
        var viewImage = view.AddComponent<Image>();
        UiKit.SetSkin(viewImage, "RoundedRect", ListFill);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Anchored to the view's left edge over its full height, with the pivot on that edge, so
        // added width extends to the right. The 0 in SizeDelta means no difference from the view's
        // height.
        var content = RectTransform.Of(UiKit.Fill(view, "Content"));
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(736, 0);
        scroll.Content = content;
        scroll.Viewport = RectTransform.Of(view);
        // Two cards of 184, a gap of 8 and 7 of padding above and below make exactly the view's
        // 390, so a new CardSize needs a new view height. Four columns take 704 of the 736 width;
        // a fifth makes 876 and the list scrolls.
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardRowTemplates.CardSize;
        grid.Spacing = new Vector2(12, 8);
        grid.Rows = 2;
        grid.Padding = new UiPadding(14, 7, 14, 7);
        grid.FitContent = true;
    }

    /// <summary>A list of entries one under another that scrolls downwards.</summary>
    private static void EntryColumn(SceneObject card, string name, Vector2 position, Vector2 size)
    {
        var list = List(card, name, position, size, ListFill);
        // The 28 is the padding of 14 on both sides, so entries fill the width: 376 gives 348.
        // Three entries take 312 in height, which fits the collection's 390 but not the editor's
        // 304.
        Grid(list, new Vector2(size.X - 28, CardRowTemplates.EntrySize.Y), 1, UiPadding.All(14), new Vector2(0, 10));
    }

    private static ScrollRect List(SceneObject card, string name, Vector2 position, Vector2 size, Color? fill) =>
        UiKit.ScrollView(card, name, position, size, size.Y, fill);

    private static void Grid(ScrollRect list, Vector2 cell, int columns, UiPadding padding, Vector2 spacing = default)
    {
        // Needs a list whose Content is set. Call it once per list, since each call adds another
        // layout group.
        var grid = list.Content!.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Columns = columns;
        grid.Spacing = spacing;
        grid.Padding = padding;
        grid.FitContent = true;
    }

    private static void Caption(SceneObject card, string name, Vector2 position, string text, float width = 380)
    {
        var label = UiKit.Text(card, name, position, new Vector2(width, 44), text, UiKit.HeadingFontSize - 4);
        label.WordWrap = false;
        label.RaycastTarget = false;
    }

    /// <summary>
    /// The label gets the plain name and its background the longer one: "txtMoney" sits inside
    /// "txtMoneyPill". A lookup for the text must use the short form.
    /// </summary>
    private static void Pill(SceneObject card, string name, Vector2 position)
    {
        var pill = UiKit.RoundedRect(card, name + "Pill", position, new Vector2(172, 48), UiKit.DarkFill, pill: true);
        pill.RaycastTarget = false;
        var label = UiKit.Text(pill.SceneObject, name, new Vector2(0, 1), new Vector2(156, 40), "", UiKit.BodyFontSize, UiKit.Light);
        label.WordWrap = false;
        label.RaycastTarget = false;
    }
}
