using Engine.Scene;
using Engine.UI;

namespace Game.Tests.Framework.Panels;

/// <summary>The template of <see cref="TestPanel"/>: one control of each routed kind, a button that also holds an
/// image, a child with a widget kit's default name, a hidden button and a second object reusing a control name.</summary>
public static class TestPanelTemplate
{
    public static SceneObject Make()
    {
        var root = SceneObject.CreateTemplate(nameof(TestPanel));
        RectTransform.Of(root).Stretch();
        root.AddComponent<TestPanel>();

        var start = Child(root, "btnStart");
        start.AddComponent<Image>();
        start.AddComponent<Button>();
        Child(start, "Label").AddComponent<Label>();
        Child(root, "sliderVolume").AddComponent<Slider>();
        Child(root, "togMusic").AddComponent<Toggle>();
        Child(root, "scrollRectList").AddComponent<ScrollRect>();
        Child(root, "txtTitle").AddComponent<Label>();
        var hidden = Child(root, "btnHidden");
        hidden.AddComponent<Button>();
        hidden.SetActive(false);
        Child(Child(root, "group"), "btnStart").AddComponent<Label>();
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        RectTransform.Of(child);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }
}
