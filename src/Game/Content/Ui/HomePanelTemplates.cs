/*
 * Builds the panels that lie over the home scene and registers them, together with the settings
 * and save templates that other classes build. Each builder creates a root, hangs its parts on it
 * by screen edge or corner, adds the panel component last and returns the root. Question is the
 * shared confirmation dialog, used here for quitting and by the focus templates for abandoning a
 * session. FocusButtonTop ties the place of the focus countdown to this layout.
 */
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

/// <summary>The templates of the home scene's panels: the bottom tab bar, the home tab (level card, navigation,
/// time of day), the currency strip and the quit question (the settings have their own file). The home tab's root catches no pointer, so the
/// scene behind it can be dragged.</summary>
public static class HomePanelTemplates
{
    private static readonly Color BarFill = Color.FromHex(0x27324A, 0.92f);
    private static readonly Color StripFill = Color.FromHex(0x27324A, 0.78f);

    /// <summary>
    /// The y position of "btnFocus". With the height it gives FocusButtonTop, 338 + 64 = 402, and
    /// the countdown card is placed 12 further up, at 414, so a change here moves the countdown as
    /// well.
    /// </summary>
    private const float FocusButtonBottom = 338f;
    private const float FocusButtonHeight = 64f;

    /// <summary>Where the home tab's focus button ends, from the bottom of the screen (the countdown sits above it).</summary>
    public const float FocusButtonTop = FocusButtonBottom + FocusButtonHeight;

    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(CultivateBotPanel), BuildBottomBar);
        PanelTemplates.Add(resources, nameof(HomePanel), BuildHomePanel);
        PanelTemplates.Add(resources, nameof(MoneyPanel), BuildMoneyPanel);
        SettingsPanelTemplates.Register(resources);
        PanelTemplates.Add(resources, nameof(SavePanel), SavePanelTemplates.BuildSavePanel);
        PanelTemplates.Add(resources, nameof(QuitPanel), BuildQuitPanel);
    }

    /// <summary>
    /// Anchored to the middle of the bottom edge. Tabs are 228 wide and 244 apart, which leaves
    /// gaps of 16, and the outer ones end at 358, inside the bar's half width of 380.
    /// </summary>
    public static SceneObject BuildBottomBar()
    {
        var root = UiKit.PanelRoot(nameof(CultivateBotPanel));
        var bar = UiKit.Panel(root, "imgBar", new Vector2(0, 58), new Vector2(760, 100), BarFill, new Vector2(0.5f, 0f));
        Tab(bar, CultivateBotPanel.HomeTabName, new Vector2(-244, 0), CultivateTexts.HomeTab);
        Tab(bar, CultivateBotPanel.BattleTabName, new Vector2(0, 0), CultivateTexts.BattleTab);
        Tab(bar, CultivateBotPanel.CollectTabName, new Vector2(244, 0), CultivateTexts.CollectTab);
        root.AddComponent<CultivateBotPanel>();
        return root;
    }

    public static SceneObject BuildHomePanel()
    {
        var root = UiKit.PanelRoot(nameof(HomePanel));
        LevelCard(root);

        // Measured from the middle of the left edge, so the buttons keep their distance to it at
        // any window width. Rows are 94 apart for 78-high buttons, a gap of 16.
        var left = new Vector2(0f, 0.5f);
        UiKit.Button(root, "btnRole", new Vector2(118, 110), new Vector2(196, 78), CultivateTexts.Members, UiButtonStyle.Primary, left);
        UiKit.Button(root, "btnRoleUp", new Vector2(308, 110), new Vector2(168, 78), RoleTexts.RoleUpButton, UiButtonStyle.Primary, left);
        UiKit.Button(root, "btnSceneUnlock", new Vector2(118, 16), new Vector2(196, 78), CultivateTexts.Regions, UiButtonStyle.Info, left);
        UiKit.Button(root, "btnShop", new Vector2(118, -78), new Vector2(196, 78), CultivateTexts.Shop, UiButtonStyle.Confirm, left);
        UiKit.Button(root, "btnStarDeal", new Vector2(326, -78), new Vector2(196, 78), DealTexts.StarDealButton, UiButtonStyle.Primary, left);

        // Measured from the top right corner, so inward offsets are negative. Settings and exit
        // end at the same x: -84 + 66 and -93 + 75 both give -18.
        var topRight = new Vector2(1f, 1f);
        UiKit.SecondaryButton(root, "btnSet", new Vector2(-84, -112), new Vector2(132, 60), CultivateTexts.Settings, topRight);
        UiKit.SecondaryButton(root, "btnReset", new Vector2(-232, -112), new Vector2(150, 60), CultivateTexts.ResetScene, topRight);
        UiKit.Button(root, "btnQuestionnaire", new Vector2(-398, -112), new Vector2(166, 60), CultivateTexts.Questionnaire, UiButtonStyle.Info, topRight);
        // Under the settings, right-aligned with it: the row itself is full up to the level card.
        UiKit.Button(root, "btnExit", new Vector2(-93, -186), new Vector2(150, 60), CultivateTexts.ExitGame, UiButtonStyle.Danger, topRight);

        TimeCard(root);
        // Above the time card, right-aligned with it: the focus loop belongs with the hour of the day.
        UiKit.Button(root, "btnFocus", new Vector2(-224, FocusButtonBottom), new Vector2(180, FocusButtonHeight), FocusTexts.HomeButton, UiButtonStyle.Confirm, new Vector2(1f, 0f));
        root.AddComponent<HomePanel>();
        return root;
    }

    public static SceneObject BuildMoneyPanel()
    {
        var root = UiKit.PanelRoot(nameof(MoneyPanel));
        var topRight = new Vector2(1f, 1f);
        // Pills are 172 wide and 184 apart, a gap of 12.
        Pill(root, "txtMoney", new Vector2(-472, -40), topRight);
        Pill(root, "txtFocus", new Vector2(-288, -40), topRight);
        Pill(root, "txtKey", new Vector2(-104, -40), topRight);
        root.AddComponent<MoneyPanel>();
        return root;
    }

    public static SceneObject BuildQuitPanel() =>
        Question<QuitPanel>(CultivateTexts.QuitTitle, CultivateTexts.QuitQuestion, CultivateTexts.QuitCancel, CultivateTexts.QuitConfirm);

    /// <summary>A dialog that asks before something that cannot be undone: the question, "btnCancel" (the way back,
    /// also the dim area "btnBK") and "btnSure" in the colour of danger.</summary>
    public static SceneObject Question<T>(string title, string question, string cancel, string sure) where T : BasePanel, new()
    {
        // T names the root and is also the component put on it, so the name agrees with the nameof
        // key used in registering. No close name is passed: the ways out are the two buttons and
        // the dim area.
        var (root, dialog) = UiKit.DialogPanel(typeof(T).Name, "btnBK", new Vector2(540, 330), title);
        var info = UiKit.Text(dialog.Card, "txtInfo", new Vector2(0, 30), new Vector2(460, 120), question, UiKit.BodyFontSize + 2);
        info.LineSpacing = 1.3f;
        UiKit.SecondaryButton(dialog.Card, "btnCancel", new Vector2(-120, -104), new Vector2(200, 74), cancel);
        UiKit.Button(dialog.Card, "btnSure", new Vector2(120, -104), new Vector2(200, 74), sure, UiButtonStyle.Danger);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>
    /// Layers from back to front: face, selected mark with its lip, caption. The caption is added
    /// last so that the mark cannot cover it. The mark is left active on each tab; which tab is
    /// current is not decided here.
    /// </summary>
    private static void Tab(SceneObject bar, string name, Vector2 position, string caption)
    {
        var size = new Vector2(228, 80);
        var face = UiKit.RoundedRect(bar, name, position, size, UiKit.Light.WithAlpha(0.08f));
        var selected = UiKit.RoundedRect(face.SceneObject, CultivateBotPanel.SelectedMarkName, Vector2.Zero, size, UiKit.Accent);
        selected.RaycastTarget = false;
        // Half the height down and 4 back up puts the 8-high lip at y -36, flush with the tab's
        // lower edge at -40. As a child of the mark it shows and hides with it.
        UiKit.RoundedRect(selected.SceneObject, "imgLip", new Vector2(0, -size.Y / 2 + 4), new Vector2(size.X - 24, 8), UiKit.AccentDark, pill: true).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The current tab is not clickable but must look chosen, not greyed.
        button.DisabledTint = Color.White;
        var label = UiKit.Text(face.SceneObject, UiKit.CaptionName, new Vector2(0, 2), new Vector2(size.X - 20, size.Y - 16), caption, UiKit.ButtonFontSize, UiKit.Light);
        label.WordWrap = false;
    }

    private static void LevelCard(SceneObject root)
    {
        var card = UiKit.Panel(root, "imgLevel", new Vector2(204, -76), new Vector2(372, 124), anchor: new Vector2(0f, 1f));
        var badge = UiKit.RoundedRect(card, "imgLevelBadge", new Vector2(-122, 0), new Vector2(96, 96), UiKit.Accent);
        // RoundedRect supplies the image; the skin then turns it into a circle, drawn whole and
        // not in slices.
        UiKit.SetSkin(badge, "Circle", UiKit.Accent);
        badge.Type = ImageType.Simple;
        UiKit.Text(badge.SceneObject, "txtLevel", new Vector2(0, 2), new Vector2(84, 60), "1", UiKit.TitleFontSize + 4, UiKit.Light).WordWrap = false;

        var caption = UiKit.Text(card, "txtLevelCaption", new Vector2(58, 28), new Vector2(230, 36), CultivateTexts.LevelCaption, UiKit.HeadingFontSize - 4);
        caption.Horizontal = HorizontalAlignment.Left;
        // The object's name is "levelSilder" in just this spelling, and a lookup by name has to
        // match it.
        var bar = UiKit.Slider(card, "levelSilder", new Vector2(58, -22), new Vector2(230, 34), UiKit.Good, handle: false);
        UiKit.Text(bar.SceneObject, "txtExp", new Vector2(0, 1), new Vector2(220, 30), "0 / 0", UiKit.SmallFontSize, UiKit.Ink).WordWrap = false;
    }

    private static void TimeCard(SceneObject root)
    {
        var card = UiKit.Panel(root, "imgTime", new Vector2(-224, 186), new Vector2(404, 138), anchor: new Vector2(1f, 0f));
        var caption = UiKit.Text(card, "txtTimeCaption", new Vector2(-112, 40), new Vector2(150, 36), CultivateTexts.TimeOfDay, UiKit.HeadingFontSize - 4);
        caption.Horizontal = HorizontalAlignment.Left;
        var slider = UiKit.Slider(card, "timeLineSlider", new Vector2(0, -4), new Vector2(340, 26), UiKit.Accent);
        // The range comes before the value, so that 12 already lies within it when set. Setting it
        // without notice keeps listeners from taking the start value for a change by the player.
        slider.MinValue = 0f;
        slider.MaxValue = 24f;
        slider.SetValueWithoutNotify(12f);
        (string Text, float X)[] marks = [("0时", -170f), ("6时", -85f), ("12时", 0f), ("18时", 85f), ("24时", 170f)];
        foreach (var (text, x) in marks)
        {
            // The listed x match the ends of the 340-wide slider, -170 to 170; 0.92 draws them in,
            // so 24时 lands at 156.4 and 6时 at -78.2 while 12时 stays at 0. The labels share one
            // name.
            var mark = UiKit.Text(card, "txtMark", new Vector2(x * 0.92f, -42), new Vector2(70, 28), text, UiKit.SmallFontSize - 2, UiKit.InkSoft);
            mark.WordWrap = false;
            mark.RaycastTarget = false;
        }
    }

    /// <summary>
    /// The label carries the plain name, so "txtMoney" finds the text and "txtMoneyPill" its
    /// background.
    /// </summary>
    private static void Pill(SceneObject root, string name, Vector2 position, Vector2 anchor)
    {
        var pill = UiKit.RoundedRect(root, name + "Pill", position, new Vector2(172, 52), StripFill, anchor, pill: true);
        var label = UiKit.Text(pill.SceneObject, name, new Vector2(0, 1), new Vector2(156, 44), "", UiKit.BodyFontSize, UiKit.Light);
        label.WordWrap = false;
    }
}
