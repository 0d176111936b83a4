using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.CultivateScene;
using Game.CultivateScene.UI;

namespace Game.Content.Ui;

/// <summary>The focus timer's templates: the dialog that sets the length and starts, and the countdown card that
/// stays over the home tab. The countdown's root catches no pointer, so the scene behind it can still be dragged.</summary>
public static class FocusPanelTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(FocusPanel), BuildFocusPanel);
        PanelTemplates.Add(resources, nameof(FocusClockPanel), BuildFocusClockPanel);
        PanelTemplates.Add(resources, nameof(FocusAbandonPanel), static () =>
            HomePanelTemplates.Question<FocusAbandonPanel>(FocusTexts.AbandonTitle, FocusTexts.AbandonQuestion, FocusTexts.KeepFocusing, FocusTexts.Abandon));
    }

    public static SceneObject BuildFocusPanel()
    {
        var (root, dialog) = UiKit.DialogPanel(nameof(FocusPanel), "btnQuitBk", new Vector2(600, 430), FocusTexts.Title);
        var card = dialog.Card;
        RectTransform.Of(card).AnchoredPosition = new Vector2(0, 44);

        var info = UiKit.Text(card, "txtInfo", new Vector2(0, 84), new Vector2(520, 130), "", UiKit.BodyFontSize);
        info.LineSpacing = 1.3f;

        var row = UiKit.RoundedRect(card, "imgLength", new Vector2(0, -30), new Vector2(420, 76), UiKit.WellFill).SceneObject;
        UiKit.SecondaryButton(row, "btnLess", new Vector2(-160, 0), new Vector2(76, 60), "−");
        UiKit.Text(row, "txtMinutes", Vector2.Zero, new Vector2(200, 56), "", UiKit.HeadingFontSize).WordWrap = false;
        UiKit.SecondaryButton(row, "btnMore", new Vector2(160, 0), new Vector2(76, 60), "+");

        UiKit.SecondaryButton(card, "btnQuit", new Vector2(-130, -136), new Vector2(200, 72), FocusTexts.Back);
        UiKit.PrimaryButton(card, "btnStart", new Vector2(110, -136), new Vector2(240, 72), FocusTexts.Start);
        root.AddComponent<FocusPanel>();
        return root;
    }

    public static SceneObject BuildFocusClockPanel()
    {
        var root = UiKit.PanelRoot(nameof(FocusClockPanel));
        // On the right, over the focus button of the home tab, clear of the top row of buttons and left of 退出游戏.
        var card = UiKit.Panel(root, "imgClock", new Vector2(-278, HomePanelTemplates.FocusButtonTop + 12), new Vector2(360, 108), anchor: new Vector2(1f, 0f));
        var phase = UiKit.Text(card, "txtPhase", new Vector2(-72, 30), new Vector2(180, 30), FocusTexts.Focusing, UiKit.SmallFontSize, UiKit.InkSoft);
        phase.WordWrap = false;
        var time = UiKit.Text(card, "txtTime", new Vector2(-72, -12), new Vector2(190, 60), "25:00", UiKit.TitleFontSize + 12, UiKit.Accent);
        time.WordWrap = false;
        UiKit.SecondaryButton(card, "btnStop", new Vector2(100, 0), new Vector2(132, 56), FocusTexts.Abandon);
        UiKit.SecondaryButton(card, "btnSkip", new Vector2(100, 0), new Vector2(132, 56), FocusTexts.SkipRest);
        root.AddComponent<FocusClockPanel>();
        return root;
    }
}
