/*
 * Builds the region list and, separately, the row it repeats. Register files the panel through
 * PanelTemplates.Add and the row under UIMgr's item folder, each with its own factory. The list
 * starts without rows; its layout group stacks those added to the scroll content. Card and Chip
 * come from RolePanelTemplates, so changes there reach this panel too.
 */
using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Text;
using Game.CultivateScene;
using Game.CultivateScene.UI;
using Game.Framework.UI;

namespace Game.Content.Ui;

/// <summary>The templates of the region list and its entry: a row per region with its name, its price or
/// "已解锁", the mark of the current region and the button that unlocks or travels.</summary>
public static class ScenePanelTemplates
{
    /// <summary>
    /// The width fits the list: the 880 card gives an 820 scroll view, which leaves 10 on each side
    /// of a row.
    /// </summary>
    public static readonly Vector2 RowSize = new(800, 100);

    public static void Register(ResourceRegistry resources)
    {
        PanelTemplates.Add(resources, nameof(SceneUnlockPanel), BuildSceneUnlockPanel);
        resources.RegisterFactory(UIMgr.ItemSourceFolder + SceneUnlockPanel.EntryTemplate, BuildSceneItem);
    }

    public static SceneObject BuildSceneUnlockPanel()
    {
        var root = UiKit.PanelRoot(nameof(SceneUnlockPanel));
        var size = new Vector2(880, RolePanelTemplates.CardSize.Y);
        var card = RolePanelTemplates.Card(root, size, RoleTexts.RegionsTitle).Card;
        RolePanelTemplates.Chip(card, "txtStar", new Vector2(0, size.Y / 2 - 64), new Vector2(240, 50));
        // With a card height of 500 the view is 350 high and its top lies at Y 139, clear of the
        // star chip, whose lower edge is at 161.
        var scroll = UiKit.ScrollView(card, "sceneScrollView", new Vector2(0, -36), new Vector2(size.X - 60, size.Y - 150), size.Y - 150, UiKit.WellFill);
        var list = scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 12;
        list.Padding = new UiPadding(10, 12, 10, 12);
        list.ChildAlignment = new Vector2(0.5f, 1f);
        list.FitContent = true;
        root.AddComponent<SceneUnlockPanel>();
        return root;
    }

    public static SceneObject BuildSceneItem()
    {
        var root = SceneObject.CreateTemplate(SceneUnlockPanel.EntryTemplate);
        RectTransform.Of(root).Place(new Vector2(0f, 1f), Vector2.Zero, RowSize);
        var face = root.AddComponent<Image>();
        UiKit.SetSkin(face, "RoundedRect", UiKit.CardFill);
        face.RaycastTarget = false;

        var name = UiKit.Text(root, "txtName", new Vector2(-200, 0), new Vector2(340, 56), "", UiKit.TitleFontSize - 4);
        name.Horizontal = HorizontalAlignment.Left;
        name.WordWrap = false;
        // Centred at (-356, 44), the tag reaches Y 59 and so sticks out 9 above the row's top edge
        // at 50. The list's spacing of 12 keeps it off the row above.
        var now = UiKit.RoundedRect(root, "imgNow", new Vector2(-RowSize.X / 2 + 44, RowSize.Y / 2 - 6), new Vector2(72, 30), UiKit.Good, pill: true);
        now.RaycastTarget = false;
        UiKit.Text(now.SceneObject, "txtNow", new Vector2(0, 1), new Vector2(64, 26), RoleTexts.Current, UiKit.SmallFontSize - 2, UiKit.Light).WordWrap = false;
        var key = UiKit.Text(root, "txtKey", new Vector2(90, 0), new Vector2(240, 48), "", UiKit.BodyFontSize, UiKit.InkSoft);
        key.WordWrap = false;
        var button = UiKit.Button(root, "btnScene", new Vector2(300, 0), new Vector2(170, 68), "", UiButtonStyle.Info);
        // Renames the caption child, so from here on it is found as "txtAction" and no longer by
        // UiKit.CaptionName.
        button.SceneObject.Transform.Find(UiKit.CaptionName)!.SceneObject.Name = "txtAction";
        root.AddComponent<SceneItem>();
        return root;
    }
}
