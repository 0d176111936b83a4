/*
 * Builds the object trees of the settings, key-binding and assist panels as templates, and hands
 * the builders to PanelTemplates under the panels' class names. Each builder makes a root and a
 * dialog card with UiKit, fills the card with rows and buttons, and adds the panel's behaviour to
 * the root last. The row helpers all start from Row, which draws the strip and its caption, then
 * add a switch, a slider, a key button or a set of choice buttons. Positions count from the
 * parent's centre with y up, so moving or resizing one widget means checking its neighbours'
 * numbers.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Data;
using Game.Settings;

namespace Game.Content.Ui;

/// <summary>The templates of the settings panel (sound, display, the battle's effects and the way to the keys) and
/// of the key-binding screen.</summary>
public static class SettingsPanelTemplates
{
    /// <summary>
    /// Rows of 430 centred at -240 and 240 cover -455 to -25 and 25 to 455. That leaves 50 between
    /// the columns and 35 to each side of the 980 wide settings card.
    /// </summary>
    private const float RowWidth = 430f;
    private const float RowHeight = 56f;
    private const float ColumnX = 240f;
    private const float KeyRowWidth = 400f;
    private static readonly Color TrackFill = Color.FromHex(0xD6CCBA);

    /// <summary>
    /// Passes the builders as delegates and runs none of them itself. Each key is the class name
    /// that the builder also gives its root, so renaming a panel class changes both together.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(SetPanel), BuildSetPanel);
        PanelTemplates.Add(resources, nameof(KeysPanel), BuildKeysPanel);
        PanelTemplates.Add(resources, nameof(AssistPanel), BuildAssistPanel);
    }

    public static SceneObject BuildSetPanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(SetPanel), "btnQuitBk", new Vector2(980, 500), CultivateTexts.SettingsTitle);
        // The content hangs under this holder, so it all follows the new position, which replaces
        // the (0, -12) set by UiKit.Dialog.
        var card = dialog.Card;
        // Above the bottom bar, which stays over the middle layer.
        RectTransform.Of(card).AnchoredPosition = new Vector2(0, 62);

        // A step of 66 leaves 10 between rows 56 high. The last row ends at -58 and the first line
        // of buttons starts at -76, so a fifth row would need those buttons moved.
        float[] rows = [168, 102, 36, -30];
        SwitchRow(card, "imgMusicRow", new Vector2(-ColumnX, rows[0]), CultivateTexts.Music, "togBGM");
        VolumeRow(card, "imgMusicVolumeRow", new Vector2(-ColumnX, rows[1]), SettingsTexts.MusicVolume, "musicVolumeSlider", "txtMusicVolume");
        VolumeRow(card, "imgSoundVolumeRow", new Vector2(-ColumnX, rows[2]), SettingsTexts.SoundVolume, "soundVolumeSlider", "txtSoundVolume");
        FrameRateRow(card, new Vector2(-ColumnX, rows[3]));

        SwitchRow(card, "imgFullscreenRow", new Vector2(ColumnX, rows[0]), SettingsTexts.Fullscreen, "togFullscreen");
        SwitchRow(card, "imgShakeRow", new Vector2(ColumnX, rows[1]), SettingsTexts.ScreenShake, "togScreenShake");
        SwitchRow(card, "imgFlashRow", new Vector2(ColumnX, rows[2]), SettingsTexts.HitFlash, "togHitFlash");
        SwitchRow(card, "imgNumbersRow", new Vector2(ColumnX, rows[3]), SettingsTexts.DamageNumbers, "togDamageNumbers");

        UiKit.PrimaryButton(card, "btnKeys", new Vector2(-305, -108), new Vector2(280, 64), SettingsTexts.KeyBindings);
        UiKit.PrimaryButton(card, "btnAssists", new Vector2(0, -108), new Vector2(280, 64), SettingsTexts.Assists);
        UiKit.PrimaryButton(card, "btuTip", new Vector2(305, -108), new Vector2(280, 64), CultivateTexts.ReplayTips);
        UiKit.Button(card, "btnQuestionnaire", new Vector2(-345, -190), new Vector2(200, 60), CultivateTexts.Questionnaire, UiButtonStyle.Info);
        UiKit.Button(card, "btnSave", new Vector2(-115, -190), new Vector2(200, 60), SaveTexts.Title, UiButtonStyle.Confirm);
        UiKit.SecondaryButton(card, "btnQuit", new Vector2(115, -190), new Vector2(200, 60), CultivateTexts.Back);
        UiKit.Button(card, "btnExit", new Vector2(345, -190), new Vector2(200, 60), CultivateTexts.ExitGame, UiButtonStyle.Danger);
        root.AddComponent<SetPanel>();
        return root;
    }

    public static SceneObject BuildKeysPanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(KeysPanel), "btnBK", new Vector2(900, 520), SettingsTexts.KeysTitle);
        var card = dialog.Card;
        var hint = UiKit.Text(card, "txtHint", new Vector2(0, 190), new Vector2(800, 40), SettingsTexts.KeysHint, UiKit.SmallFontSize, UiKit.InkSoft);
        hint.WordWrap = false;

        // Two columns of four: the moves on the left, dodge, skills and pause on the right.
        var actions = KeyBindings.Actions;
        // The row index is i % 4, giving y = 120, 50, -20 and -90. The grid holds eight actions: i
        // = 7 lands at (212, -90), while i = 8 would fall on the place of i = 4. The order of
        // KeyBindings.Actions decides which action goes where.
        for (var i = 0; i < actions.Length; i++)
        {
            var column = i < 4 ? -1 : 1;
            var position = new Vector2(column * 212, 120 - (i % 4) * 70);
            KeyRow(card, actions[i], position);
        }

        UiKit.Button(card, "btnRestore", new Vector2(-140, -196), new Vector2(240, 66), SettingsTexts.RestoreDefaults, UiButtonStyle.Info);
        UiKit.SecondaryButton(card, "btnQuit", new Vector2(140, -196), new Vector2(240, 66), CultivateTexts.Back);
        root.AddComponent<KeysPanel>();
        return root;
    }

    /// <summary>
    /// Draws the strip and adds the caption as its first child, which Hint relies on. The caption
    /// starts 20 from the left edge: with the default widths its centre is -215 + 20 + 85 = -110,
    /// so it covers -195 to -25, and controls added later must stay right of that.
    /// </summary>
    private static SceneObject Row(SceneObject card, string name, Vector2 position, string caption, float captionWidth = 170f, float width = RowWidth)
    {
        var row = UiKit.RoundedRect(card, name, position, new Vector2(width, RowHeight), UiKit.WellFill).SceneObject;
        // The label takes the row's name with "img" turned into "txt", so imgMusicRow holds
        // txtMusicRow.
        var label = UiKit.Text(row, name.Replace("img", "txt", StringComparison.Ordinal), new Vector2(-width / 2 + 20 + captionWidth / 2, 0),
            new Vector2(captionWidth, 44), caption, UiKit.BodyFontSize);
        label.Horizontal = HorizontalAlignment.Left;
        label.WordWrap = false;
        return row;
    }

    private static void SwitchRow(SceneObject card, string name, Vector2 position, string caption, string toggleName)
    {
        var row = Row(card, name, position, caption);
        // The switch covers 80 to 190 in a row that ends at 215. UiKit.Switch sets the starting
        // state without notifying, so building the row raises no change event.
        UiKit.Switch(row, toggleName, new Vector2(RowWidth / 2 - 80, 0), new Vector2(110, 48), isOn: true);
    }

    /// <summary>
    /// The caption is cut to 120 wide, ending at -75, to make room for the slider from -70 to 110
    /// and the value text from 127 to 203.
    /// </summary>
    private static void VolumeRow(SceneObject card, string name, Vector2 position, string caption, string sliderName, string valueName)
    {
        var row = Row(card, name, position, caption, 120f);
        var slider = UiKit.Slider(row, sliderName, new Vector2(20, 0), new Vector2(180, 24), UiKit.Accent);
        // The track's usual colour is the row's: a darker one shows the empty part.
        UiKit.SetSkin(slider.SceneObject.GetComponent<Image>()!, "Pill", TrackFill);
        // The range is set before the value, so the default volume is placed on a scale of 0 to
        // 100 in whole steps.
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(SettingsMgr.DefaultVolume);
        var value = UiKit.Text(row, valueName, new Vector2(RowWidth / 2 - 50, 0), new Vector2(76, 40), "50%", UiKit.BodyFontSize);
        value.WordWrap = false;
    }

    public static SceneObject BuildAssistPanel()
    {
        // These three calls build the same frame as UiKit.DialogPanel: the root, the dialog on it,
        // and the backdrop turned into a button.
        var root = UiKit.PanelRoot(nameof(AssistPanel));
        var dialog = UiKit.Dialog(root, new Vector2(760, 508), SettingsTexts.AssistsTitle);
        UiKit.BackdropButton(dialog.Backdrop, "btnBK");
        var card = dialog.Card;
        const float width = 660f;
        var damage = ChoiceRow(card, "imgAssistRow", new Vector2(0, 154), SettingsTexts.AssistDamage, AssistPanel.DamageButtonPrefix,
            SettingsMgr.AssistDamages, Percent, width, new Vector2(96, 42), 140f);
        Hint(damage, SettingsTexts.AssistDamageHint);
        var speed = ChoiceRow(card, "imgSpeedRow", new Vector2(0, 66), SettingsTexts.GameSpeed, AssistPanel.SpeedButtonPrefix,
            SettingsMgr.GameSpeeds, Percent, width, new Vector2(96, 42), 140f);
        Hint(speed, SettingsTexts.GameSpeedHint);
        // Five steps: narrower buttons keep them clear of the caption.
        var scale = ChoiceRow(card, "imgUiScaleRow", new Vector2(0, -22), SettingsTexts.UiScale, AssistPanel.UiScaleButtonPrefix,
            SettingsMgr.UiScales, Percent, width, new Vector2(84, 42), 140f);
        Hint(scale, SettingsTexts.UiScaleHint);
        UiKit.Text(card, "txtNote", new Vector2(0, -114), new Vector2(640, 70), SettingsTexts.AssistsNote, UiKit.SmallFontSize, UiKit.InkSoft);
        UiKit.SecondaryButton(card, "btnQuit", new Vector2(0, -194), new Vector2(240, 66), CultivateTexts.Back);
        root.AddComponent<AssistPanel>();
        return root;
    }

    /// <summary>
    /// SettingsTexts.Percent is the format string and the value its only argument. ChoiceRow calls
    /// this once for each button.
    /// </summary>
    private static string Percent(int value) => string.Format(CultureInfo.InvariantCulture, SettingsTexts.Percent, value);

    // A second, smaller line under a row's caption.
    private static void Hint(SceneObject row, string text)
    {
        // Child 0 is the caption because Row creates it before anything else is added to the
        // strip.
        var caption = row.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
        // The caption rises by 9 and the hint goes 27 below it, at -18 from the row's centre, so
        // the two lines share the strip.
        caption.RectTransform.AnchoredPosition += new Vector2(0, 9);
        var hint = UiKit.Text(row, "txtHint", caption.RectTransform.AnchoredPosition + new Vector2(0, -27),
            new Vector2(caption.RectTransform.SizeDelta.X, 24), text,
            UiKit.SmallFontSize * 0.75f, UiKit.InkSoft);
        hint.Horizontal = HorizontalAlignment.Left;
        hint.WordWrap = false;
    }

    /// <summary>
    /// A rate of 0 is shown as the unlimited choice. The caption ends at -115 and four buttons of
    /// 66 reach from -105 to 189, so a fifth rate would run into the caption at these sizes.
    /// </summary>
    private static void FrameRateRow(SceneObject card, Vector2 position) =>
        ChoiceRow(card, "imgFrameRateRow", position, SettingsTexts.FrameRate, SetPanel.FrameRateButtonPrefix, SettingsMgr.FrameRates,
            rate => rate == 0 ? SettingsTexts.Unlimited : rate.ToString(CultureInfo.InvariantCulture), RowWidth, new Vector2(66, 42), 80f);

    /// <summary>A row of buttons, one per value, each with its mark of the chosen one; right-aligned after the caption.</summary>
    private static SceneObject ChoiceRow(SceneObject card, string name, Vector2 position, string caption, string prefix, int[] values,
        Func<int, string> captionOf, float width, Vector2 size, float captionWidth)
    {
        var row = Row(card, name, position, caption, captionWidth, width);
        const float gap = 10f;
        // Centre of the last button, whose right edge stays 26 inside the row; the others are
        // counted back from it. For five buttons of 84 in a row of 660 it is 262, the first centre
        // is 262 - 4 * 94 = -114 and its left edge -156, clear of a caption ending at -170. At 96
        // wide that edge would be -216.
        var right = width / 2 - 26 - size.X / 2;
        for (var i = 0; i < values.Length; i++)
        {
            var value = values[i];
            var face = UiKit.RoundedRect(row, ChoiceButtons.NameOf(prefix, value),
                new Vector2(right - (values.Length - 1 - i) * (size.X + gap), 0), size, UiKit.Light);
            // The mark covers the whole face, so it is added before the caption, which must stay
            // on top, and it ignores the pointer so that clicks reach the button. Every button
            // gets one; which is shown is not decided here.
            var selected = UiKit.RoundedRect(face.SceneObject, SetPanel.SelectedMarkName, Vector2.Zero, size, UiKit.Accent);
            selected.RaycastTarget = false;
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            UiKit.Text(face.SceneObject, UiKit.CaptionName, new Vector2(0, 1), new Vector2(size.X - 8, size.Y - 8), captionOf(value), UiKit.SmallFontSize).WordWrap = false;
        }

        return row;
    }

    /// <summary>
    /// The row and its button are named by the action's number, so renumbering E_GameAction changes
    /// the names. The button covers -24 to 186, clear of the caption that ends at -40.
    /// </summary>
    private static void KeyRow(SceneObject card, E_GameAction action, Vector2 position)
    {
        var row = Row(card, "imgKeyRow" + (int)action, position, KeyNames.Of(action), 140f, KeyRowWidth);
        var size = new Vector2(210, 44);
        var face = UiKit.RoundedRect(row, KeysPanel.RowButtonPrefix + (int)action, new Vector2(KeyRowWidth / 2 - 14 - size.X / 2, 0), size, UiKit.Light);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The label starts empty, as no key is read while the template is built.
        UiKit.Text(face.SceneObject, KeysPanel.KeysLabelName, new Vector2(0, 1), new Vector2(size.X - 16, size.Y - 10), "", UiKit.BodyFontSize).WordWrap = false;
    }
}
