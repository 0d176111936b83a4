/*
 * Builds the battle's panels as scene object trees in code and registers one builder for each
 * panel under its class name. Each builder makes a root, adds the children with UiKit and attaches
 * the panel's component last, when the tree is complete. Child order matters as well as position:
 * later siblings are drawn over earlier ones, which places the hit flash at the bottom of the HUD
 * and the ground wipe on top. Texts whose content depends on the fight start empty, and fills
 * start at zero. SkillButton, KeyBadge, Info and GroundProgress hold the pieces that several
 * places share.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.BattleScene;
using Game.BattleScene.Replay;
using Game.BattleScene.Report;
using Game.BattleScene.UI;
using Game.Content.Ui;
using Game.CultivateScene;
using Game.CultivateScene.UI;

namespace Game.Content.Battle.Scene;

/// <summary>The battle's panel templates: the HUD, the result panel, the return dialog and the on-screen stick, laid
/// out on the 1280x720 landscape reference in the shared look.</summary>
public static class BattlePanelTemplates
{
    /// <summary>Knob travel of the stick in the panel's units.</summary>
    public const float StickRadius = 80f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top or right edge
    /// are negative to move inwards: TopLeft with (24, -16) lies 24 units right of the corner and
    /// 16 below it.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color CoolDownShade = new(0.05f, 0.06f, 0.1f, 0.68f);
    private static readonly Color LifeColor = Color.FromHex(0x5BD35B);
    private static readonly Color FireColor = Color.FromHex(0xFF6A2A);
    private static readonly Color DodgeColor = Color.FromHex(0x3C9BE8);
    private static readonly Color EnemyMarkerColor = Color.FromHex(0xFF3B2E);

    /// <summary>How many monsters out of view are marked at once (the closest).</summary>
    public const int EdgeMarkerCount = 4;

    /// <summary>
    /// The key is the panel class's name taken with nameof, so renaming a class renames its
    /// template too.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(BattlePanel), BuildBattlePanel);
        PanelTemplates.Add(resources, nameof(BattleOverPanel), BuildBattleOverPanel);
        PanelTemplates.Add(resources, nameof(BattleReportPanel), BuildBattleReportPanel);
        PanelTemplates.Add(resources, nameof(BattleReturnPanel), BuildBattleReturnPanel);
        PanelTemplates.Add(resources, nameof(JoystickPanel), BuildJoystickPanel);
        PanelTemplates.Add(resources, nameof(ReplayPanel), BuildReplayPanel);
        PanelTemplates.Add(resources, nameof(ResumePanel), BuildResumePanel);
    }

    /// <summary>
    /// The two button centres are 260 apart and each button is 220 wide, which leaves 40 units
    /// between them. The info text starts empty.
    /// </summary>
    public static SceneObject BuildResumePanel()
    {
        var root = UiKit.PanelRoot(nameof(ResumePanel));
        var dialog = UiKit.Dialog(root, new Vector2(660, 400), BattleTexts.ResumeTitle);
        var card = dialog.Card;
        Info(card, new Vector2(0, 40), new Vector2(580, 160));
        UiKit.SecondaryButton(card, "btnDrop", new Vector2(-130, -130), new Vector2(220, 80), BattleTexts.ResumeDrop);
        UiKit.PrimaryButton(card, "btnContinue", new Vector2(130, -130), new Vector2(220, 80), BattleTexts.ResumeContinue);
        root.AddComponent<ResumePanel>();
        return root;
    }

    /// <summary>
    /// Builds the HUD from back to front. Two steps depend on this order: HudClearance looks up
    /// parts that must already exist, and the wipe mask must come after everything it covers.
    /// </summary>
    public static SceneObject BuildBattlePanel()
    {
        var root = UiKit.PanelRoot(nameof(BattlePanel));

        // Drawn first so the controls stay readable over the hit flash.
        var hit = UiKit.Fill(root, "imgHitMask").AddComponent<Image>();
        hit.Sprite = Vignette.Sprite;
        // Slicing needs a sprite with borders, so without a vignette sprite the image falls back
        // to a simple one.
        hit.Type = hit.Sprite != null ? ImageType.Sliced : ImageType.Simple;
        // Corners a hundred units deep: the flash rims the view without covering the fight.
        hit.PixelsPerUnitMultiplier = 0.3f;
        // Alpha zero keeps the flash invisible until something raises it.
        hit.Color = new Color(0.05f, 0.05f, 0.05f, 0f);
        // The image fills the whole panel, so as a raycast target it could take touches meant for
        // the field or the stick.
        hit.RaycastTarget = false;

        // Life, top left; the top bars are kept slim so the waves coming from the far side show below them.
        var life = UiKit.RoundedRect(root, "imgLifeBk", new Vector2(24, -16), new Vector2(420, 54), Glass, TopLeft, pill: true);
        life.RaycastTarget = false;
        var lifeLabel = UiKit.Text(life.SceneObject, "txtLife", new Vector2(20, 0), new Vector2(70, 40), BattleHudTexts.Life, UiKit.SmallFontSize, UiKit.Light, new Vector2(0f, 0.5f));
        lifeLabel.WordWrap = false;
        var slider = UiKit.Slider(life.SceneObject, "lifeSlider", new Vector2(96, 0), new Vector2(300, 26), LifeColor, handle: false, anchor: new Vector2(0f, 0.5f));
        // Starts the bar full without raising the slider's change event.
        slider.SetValueWithoutNotify(1f);

        // Diamonds, top centre.
        var diamonds = UiKit.RoundedRect(root, "imgDiamondBk", new Vector2(0, -16), new Vector2(220, 54), Glass, Top, pill: true);
        diamonds.RaycastTarget = false;
        var txtDiamond = UiKit.Text(diamonds.SceneObject, "txtDiamond", Vector2.Zero, new Vector2(200, 50), "", UiKit.HeadingFontSize, UiKit.Light);
        txtDiamond.WordWrap = false;

        UiKit.SecondaryButton(root, "btnQuit", new Vector2(-24, -14), new Vector2(140, 58), BattleHudTexts.Quit, TopRight);

        // Combo, right of centre.
        var chain = UiKit.Node(root, "Chain", new Vector2(-40, 90), new Vector2(220, 170), new Vector2(1f, 0.5f));
        var txtChain = UiKit.Text(chain, "txtChain", new Vector2(0, 16), new Vector2(220, 140), "", 72f, UiKit.Accent);
        // Best fit stays off so the combo text keeps its size of 72 whatever its length, instead
        // of shrinking to fit the box.
        txtChain.BestFit = false;
        txtChain.LineSpacing = 0.9f;
        // The track itself is transparent and only gives the fill its shape and place; the
        // accent-coloured child is what can be seen, and at fill 0 nothing shows.
        var chainTrack = UiKit.RoundedRect(chain, "imgChainTrack", new Vector2(0, -66), new Vector2(160, 12), Color.Clear, pill: true);
        chainTrack.RaycastTarget = false;
        var chainMask = UiKit.Fill(chainTrack.SceneObject, "imgtxtChainMask").AddComponent<Image>();
        chainMask.Color = UiKit.Accent;
        chainMask.Type = ImageType.Filled;
        chainMask.FillMethod = FillMethod.Horizontal;
        chainMask.FillAmount = 0f;
        chainMask.RaycastTarget = false;

        // Skills, bottom right: the fire ring largest, the fireball and the dodge around it.
        var skill2 = SkillButton(root, "btnSkill2", "imgSkill2Mask", new Vector2(-48, 48), 170f, FireColor, null);
        var txtSkill2 = UiKit.Text(skill2.SceneObject, "txtSkill2", new Vector2(0, 2), new Vector2(150, 110), "", UiKit.BodyFontSize, UiKit.Light);
        txtSkill2.LineSpacing = 1.1f;
        SkillButton(root, "btnSkill1", "imgSkill1Mask", new Vector2(-248, 40), 124f, Color.FromHex(0xF2A33A), BattleHudTexts.Skill1);
        SkillButton(root, "btnDodge", "imgDodgeMask", new Vector2(-70, 244), 124f, DodgeColor, BattleHudTexts.Dodge);

        // Before a fight: the shop and the fight, bottom centre.
        UiKit.Button(root, "btnBattleShop", new Vector2(-150, 36), new Vector2(220, 84), BattleHudTexts.Shop, UiButtonStyle.Info, Bottom);
        var next = UiKit.Button(root, "btnNextLevel", new Vector2(130, 36), new Vector2(260, 84), "", UiButtonStyle.Primary, Bottom);
        // Gives the caption a name of its own, distinct from the other buttons' captions. The
        // lookup relies on UiKit.Button making a caption child even for an empty string; without
        // one this line would throw.
        next.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.Name = "txtNextLevel";

        // Arrows at the edge towards the monsters out of view, under the buttons.
        var edge = UiKit.Fill(root, "EdgeMarkers");
        var markers = edge.AddComponent<EdgeMarkers>();
        // All arrows are made up front, named imgEdgeMarker0 to imgEdgeMarker3, and start
        // inactive. EdgeMarkers gets them through its list, so the count is set by EdgeMarkerCount
        // alone.
        for (var i = 0; i < EdgeMarkerCount; i++)
        {
            var arrow = UiKit.Picture(edge, "imgEdgeMarker" + i, Vector2.Zero, new Vector2(56, 56), UiKit.Skin(Art.GameArt.Skins, "Arrow"), EnemyMarkerColor, UiKit.Center);
            arrow.RaycastTarget = false;
            arrow.SceneObject.SetActive(false);
            markers.markers.Add(arrow);
        }

        // Every part of the HUD over the field gives way to a box, the chest or the shop beneath it.
        var clearance = root.AddComponent<HudClearance>();
        // These names must match the ones given above, since a name that is not found makes the
        // lookup null and the build throws. A new HUD part that should give way has to be added
        // here; its CanvasGroup then covers its children as well, such as the key badge on a skill
        // button.
        foreach (var name in (ReadOnlySpan<string>)["imgLifeBk", "imgDiamondBk", "btnQuit", "Chain", "btnSkill1", "btnSkill2", "btnDodge", "btnBattleShop", "btnNextLevel"])
        {
            clearance.parts.Add(root.Transform.FindDeep(name)!.SceneObject.AddComponent<CanvasGroup>());
        }

        // Covers the field while the ground is replaced; a radial wipe, above everything else.
        var mask = UiKit.Fill(root, "imgMask").AddComponent<Image>();
        mask.Color = UiKit.DarkFill;
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        // Nothing is covered at fill 0; raising it towards 1 sweeps the dark fill round the full
        // circle.
        mask.FillAmount = 0f;
        mask.RaycastTarget = false;

        root.AddComponent<BattlePanel>();
        return root;
    }

    /// <summary>
    /// The title is empty here, as is the info text, since both depend on how the level ended. The
    /// buttons span -315 to 315 inside a dialog 700 wide, with gaps of 15 and 25 units, so a wider
    /// caption has little room to grow.
    /// </summary>
    public static SceneObject BuildBattleOverPanel()
    {
        var root = UiKit.PanelRoot(nameof(BattleOverPanel));
        var dialog = UiKit.Dialog(root, new Vector2(700, 460), "");
        var card = dialog.Card;
        Info(card, new Vector2(0, 60), new Vector2(600, 170));
        GroundProgress(card, -70);
        UiKit.SecondaryButton(card, "btnReport", new Vector2(-225, -160), new Vector2(180, 84), ReportTexts.Button);
        UiKit.Button(card, "btnSaveReplay", new Vector2(-25, -160), new Vector2(190, 84), ReplayTexts.SaveButton, UiButtonStyle.Info);
        UiKit.PrimaryButton(card, "btnQuit", new Vector2(205, -160), new Vector2(220, 84), BattleHudTexts.BackHome);
        root.AddComponent<BattleOverPanel>();
        return root;
    }

    /// <summary>The replay's bar, bottom centre between the stick and the skill buttons: speed, progress, time and
    /// the keys.</summary>
    public static SceneObject BuildReplayPanel()
    {
        var root = UiKit.PanelRoot(nameof(ReplayPanel));
        var bar = UiKit.RoundedRect(root, "imgReplayBk", new Vector2(-20, 24), new Vector2(500, 104), Glass, Bottom);
        bar.RaycastTarget = false;
        // With the pivot on the lower edge, the bar's bottom stays 24 units above the screen's
        // edge and a greater height grows upwards only.
        bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var card = bar.SceneObject;
        // Speed, slider and time share one row 484 units wide in the 500-unit bar: -242 to -102,
        // -92 to 88 and 100 to 240. Widening one means moving its neighbours.
        var speed = UiKit.Text(card, "txtSpeed", new Vector2(-172, 22), new Vector2(140, 40), "", UiKit.BodyFontSize, UiKit.Accent);
        speed.WordWrap = false;
        var time = UiKit.Text(card, "txtTime", new Vector2(170, 22), new Vector2(140, 40), "", UiKit.SmallFontSize, UiKit.Light);
        time.WordWrap = false;
        UiKit.Slider(card, "progressSlider", new Vector2(-2, 22), new Vector2(180, 18), UiKit.Accent, handle: false);
        var keys = UiKit.Text(card, "txtKeys", new Vector2(0, -26), new Vector2(470, 30), ReplayTexts.Controls, UiKit.SmallFontSize - 2, UiKit.Light);
        keys.WordWrap = false;
        root.AddComponent<ReplayPanel>();
        return root;
    }

    public static SceneObject BuildBattleReportPanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(BattleReportPanel), "btnCloseBk", new Vector2(900, 640), ReportTexts.Title);
        var card = dialog.Card;
        // Two wells of 404 units centred at -214 and 214 leave 24 between them and 34 to each side
        // of the 900-unit dialog. The text name doubles as the base of the well's name, as in
        // "txtLeftWell".
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("txtLeft", -214f), ("txtRight", 214f)])
        {
            var well = UiKit.RoundedRect(card, name + "Well", new Vector2(x, 30), new Vector2(404, 470), UiKit.WellFill).SceneObject;
            var column = UiKit.Text(well, name, Vector2.Zero, new Vector2(370, 446), "", UiKit.BodyFontSize - 4);
            column.Horizontal = HorizontalAlignment.Left;
            column.Vertical = VerticalAlignment.Top;
            column.LineSpacing = 1.1f;
            // A long level, every member and pets dealing and many monster kinds hitting, has more rows than the
            // well holds at full size.
            column.BestFit = true;
            // The lower limit for best fit: text shrinks from the body size less 4 down to 12, but
            // no further.
            column.MinFontSize = 12f;
        }

        UiKit.PrimaryButton(card, "btnClose", new Vector2(0, -262), new Vector2(240, 72), ReportTexts.Close);
        root.AddComponent<BattleReportPanel>();
        return root;
    }

    /// <summary>
    /// Three buttons of 190 units stand 205 apart, leaving gaps of 15. GroundProgress is placed at
    /// -40, so its bar sits at -50, clear of the button row, whose top is at -110.
    /// </summary>
    public static SceneObject BuildBattleReturnPanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(BattleReturnPanel), "btnBK", new Vector2(660, 440), BattleHudTexts.ReturnTitle);
        var card = dialog.Card;
        Info(card, new Vector2(0, 66), new Vector2(560, 130));
        GroundProgress(card, -40);
        UiKit.SecondaryButton(card, "btnQuit", new Vector2(-205, -150), new Vector2(190, 80), BattleHudTexts.BackHome);
        UiKit.Button(card, "btnSet", new Vector2(0, -150), new Vector2(190, 80), CultivateTexts.Settings, UiButtonStyle.Info);
        UiKit.PrimaryButton(card, "btnContinue", new Vector2(205, -150), new Vector2(190, 80), BattleHudTexts.Continue);
        root.AddComponent<BattleReturnPanel>();
        return root;
    }

    public static SceneObject BuildJoystickPanel()
    {
        var root = UiKit.PanelRoot(nameof(JoystickPanel));
        // The left 45 % of the screen takes the thumb; the HUD's buttons sit outside it.
        var touch = UiKit.Fill(root, "imgTouchRect").AddComponent<Image>();
        // Transparent but still a raycast target, unlike the other images of this panel, so it is
        // the one that receives the thumb.
        touch.Color = Color.Clear;
        // The upper fifth stays free as well, where the life bar sits; on the 1280x720 reference
        // the area is 576 by 576 units.
        touch.RectTransform.AnchorMax = new Vector2(0.45f, 0.8f);

        var bk = UiKit.Node(root, "imgBk", Vector2.Zero, new Vector2(StickRadius * 2.5f, StickRadius * 2.5f), BottomLeft);
        var bkRect = RectTransform.Of(bk);
        // The pivot is moved to the centre before the position is set, so (190, 180) is the middle
        // of the disc. At 200 units across, it covers 90 to 290 sideways and 80 to 280 upwards.
        bkRect.Pivot = UiKit.Center;
        bkRect.AnchoredPosition = new Vector2(190, 180);
        var bkImage = bk.AddComponent<Image>();
        UiKit.SetSkin(bkImage, "Circle", Glass);
        bkImage.Type = ImageType.Simple;
        bkImage.RaycastTarget = false;
        var ring = UiKit.Fill(bk, "imgRing").AddComponent<Image>();
        UiKit.SetSkin(ring, "Circle", UiKit.Light.WithAlpha(0.12f));
        ring.Type = ImageType.Simple;
        ring.RaycastTarget = false;
        // Insets the ring by 14 units on each side, which makes it 172 across on the 200-unit
        // disc.
        ring.RectTransform.OffsetMin = new Vector2(14, 14);
        ring.RectTransform.OffsetMax = new Vector2(-14, -14);
        var knob = UiKit.Picture(bk, "imgControl", Vector2.Zero, new Vector2(96, 96), UiKit.Skin(Art.GameArt.Skins, "Circle"), UiKit.Light.WithAlpha(0.9f));
        knob.RaycastTarget = false;

        var panel = root.AddComponent<JoystickPanel>();
        panel.type = E_JoystickType.Normal;
        // Takes the same constant that sizes the disc, so travel and picture change together. At
        // full travel the 96-unit knob reaches 128 from the centre, 28 past the disc's edge.
        panel.maxL = StickRadius;
        return root;
    }

    /// <summary>
    /// Builds a round button in layers: face, rim, optional caption, cooldown shade, key badge. The
    /// shade gets the caller's maskName, so each button's shade can be told apart. Position is
    /// measured from the bottom right corner, hence the negative x values at the calls.
    /// </summary>
    private static Button SkillButton(SceneObject root, string name, string maskName, Vector2 position, float size, Color color, string? caption)
    {
        var image = UiKit.Node(root, name, position, new Vector2(size, size), BottomRight).AddComponent<Image>();
        UiKit.SetSkin(image, "Circle", color);
        image.Type = ImageType.Simple;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // A white tint leaves the face colour unchanged while the button is disabled, so the shade
        // alone shows the cooldown.
        button.DisabledTint = Color.White;
        var rim = UiKit.Fill(image.SceneObject, "imgRim").AddComponent<Image>();
        UiKit.SetSkin(rim, "Circle", UiKit.Light.WithAlpha(0.22f));
        rim.Type = ImageType.Simple;
        rim.RaycastTarget = false;
        rim.RectTransform.OffsetMin = new Vector2(8, 8);
        rim.RectTransform.OffsetMax = new Vector2(-8, -8);
        if (caption != null)
        {
            // The label scales with the button: a size of 124 gives a box of 104 by 49.6 units.
            var label = UiKit.Text(image.SceneObject, "txtCaption", new Vector2(0, 2), new Vector2(size - 20, size * 0.4f), caption, UiKit.ButtonFontSize, UiKit.Light);
            label.WordWrap = false;
        }

        // The cooldown shade sweeps back over the face as a clock hand.
        var mask = UiKit.Fill(image.SceneObject, maskName).AddComponent<Image>();
        UiKit.SetSkin(mask, "Circle", CoolDownShade);
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.FillOrigin = 2;
        mask.FillAmount = 0f;
        mask.RaycastTarget = false;
        // The badge's label name comes from HudKeyHints by button name, so a button passed to this
        // method needs an entry there.
        KeyBadge(image.SceneObject, HudKeyHints.LabelOf(name), size);
        return button;
    }

    // The key that fires the button, on its upper left rim (over the cooldown shade).
    private static void KeyBadge(SceneObject button, string labelName, float size)
    {
        // The badge takes the label's name with "txt" turned into "img", which keeps the two names
        // apart. Moving 0.36 of the size both left and up gives a distance of about 0.51 of it,
        // just at the circle's edge: for size 170 that is 61.2 each way, or 86.5 against a radius
        // of 85.
        var badge = UiKit.RoundedRect(button, labelName.Replace("txt", "img", StringComparison.Ordinal), new Vector2(-size * 0.36f, size * 0.36f),
            new Vector2(58, 34), UiKit.DarkFill.WithAlpha(0.85f), pill: true);
        badge.RaycastTarget = false;
        var label = UiKit.Text(badge.SceneObject, labelName, new Vector2(0, 1), new Vector2(52, 28), "", UiKit.SmallFontSize, UiKit.Light);
        label.WordWrap = false;
    }

    /// <summary>
    /// The dialogs' message text, always named txtInfo and left empty, so a card should hold only
    /// one.
    /// </summary>
    private static void Info(SceneObject card, Vector2 position, Vector2 size)
    {
        var info = UiKit.Text(card, "txtInfo", position, size, "", UiKit.BodyFontSize + 2);
        info.LineSpacing = 1.3f;
        info.Horizontal = HorizontalAlignment.Center;
    }

    /// <summary>
    /// Places a caption and a bar around the height y, the caption 24 above and the bar 10 below: y
    /// = -70 puts them at -46 and -80. Both names are fixed, which allows one such pair to a card.
    /// </summary>
    private static void GroundProgress(SceneObject card, float y)
    {
        var label = UiKit.Text(card, "txtGround", new Vector2(0, y + 24), new Vector2(400, 34), "", UiKit.SmallFontSize, UiKit.InkSoft);
        label.WordWrap = false;
        UiKit.Slider(card, "groundSlider", new Vector2(0, y - 10), new Vector2(420, 20), UiKit.Accent, handle: false);
    }
}
