using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.CultivateScene.UI;
using Game.Data;

namespace Game.Content.Ui;

/// <summary>The template of the settings' 存档 card: what it says, the three actions, the list to choose from, the
/// question asked before a set is replaced and the way back.</summary>
public static class SavePanelTemplates
{
    public static SceneObject BuildSavePanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(SavePanel), "btnQuitBk", new Vector2(760, 560), SaveTexts.Title);
        var card = dialog.Card;
        RectTransform.Of(card).AnchoredPosition = new Vector2(0, 40);

        var well = UiKit.RoundedRect(card, "imgInfo", new Vector2(0, 160), new Vector2(680, 132), UiKit.WellFill).SceneObject;
        var info = UiKit.Text(well, "txtInfo", Vector2.Zero, new Vector2(650, 120), "", UiKit.SmallFontSize);
        info.Horizontal = HorizontalAlignment.Left;
        info.LineSpacing = 1.2f;

        UiKit.PrimaryButton(card, "btnExport", new Vector2(-228, 52), new Vector2(210, 68), SaveTexts.Export);
        UiKit.Button(card, "btnImport", new Vector2(0, 52), new Vector2(210, 68), SaveTexts.Import, UiButtonStyle.Info);
        UiKit.Button(card, "btnRestore", new Vector2(228, 52), new Vector2(210, 68), SaveTexts.Restore, UiButtonStyle.Confirm);

        for (var i = 0; i < SavePanel.EntryCount; i++)
        {
            var entry = UiKit.SecondaryButton(card, SavePanel.EntryPrefix + i, new Vector2(0, -18 - i * 44), new Vector2(620, 40), "");
            entry.SceneObject.SetActive(false);
        }

        // The question before a set is replaced stands where the list was.
        UiKit.Button(card, "btnSure", new Vector2(-120, -80), new Vector2(200, 64), SaveTexts.SureImport, UiButtonStyle.Danger).SceneObject.SetActive(false);
        UiKit.SecondaryButton(card, "btnCancel", new Vector2(120, -80), new Vector2(200, 64), SaveTexts.Cancel).SceneObject.SetActive(false);

        UiKit.SecondaryButton(card, "btnQuit", new Vector2(0, -250), new Vector2(200, 52), SaveTexts.Back);
        root.AddComponent<SavePanel>();
        return root;
    }
}
