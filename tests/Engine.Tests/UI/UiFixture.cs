using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with one 1280x720 canvas and helpers to place widgets and press the pointer.</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    protected SceneObject CanvasObject { get; }

    protected Canvas Canvas { get; }

    /// <summary>A widget centred on <paramref name="center"/> (reference units from the parent's centre, y up).</summary>
    protected static SceneObject Widget(string name, SceneObject parent, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = RectTransform.Of(obj);
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return obj;
    }

    protected static Image ImageWidget(string name, SceneObject parent, Vector2 center, Vector2 size) =>
        Widget(name, parent, center, size).AddComponent<Image>();

    protected static Button ButtonWidget(string name, SceneObject parent, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        var obj = Widget(name, parent, center, size);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        if (clicks != null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen point of a reference point given from the screen centre, y up (at scale 1).</summary>
    protected static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    protected void Press(Vector2 at)
    {
        Host.MovePointer(at);
        Host.SetPointerButton(true);
        Host.Step();
    }

    protected void MoveTo(Vector2 at)
    {
        Host.MovePointer(at);
        Host.Step();
    }

    protected void Release(Vector2 at)
    {
        Host.MovePointer(at);
        Host.SetPointerButton(false);
        Host.Step();
    }

    protected void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }
}
