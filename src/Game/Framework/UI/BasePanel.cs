using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Framework.EventCenter;

namespace Game.Framework.UI;

/// <summary>The behaviour of every panel. When it wakes it registers its named child controls (the first control of a
/// name wins; the inner parts of standard widgets are skipped) and routes their clicks and value changes to the
/// handlers below, which receive the control's name. A panel that overrides <see cref="Awake"/> calls base.Awake()
/// first.</summary>
public abstract class BasePanel : Behaviour
{
    /// <summary>Names the widget kits give the inner parts of standard widgets; never registered as controls.</summary>
    private static readonly HashSet<string> defaultNameList =
    [
        "Image", "Text (TMP)", "RawImage", "Background", "Checkmark", "Label", "Text (Legacy)", "Arrow",
        "Placeholder", "Fill", "Handle", "Viewport", "Scrollbar Horizontal", "Scrollbar Vertical",
    ];

    /// <summary>The click every panel's and list entry's buttons play.</summary>
    public const string ButtonSound = "button_press_29";

    [NonCopied] protected readonly Dictionary<string, Component> controlDic = new();

    [NonCopied] private Action? moneyChanged;

    /// <summary>The panel is being shown.</summary>
    public abstract void ShowMe();

    /// <summary>The panel is being hidden.</summary>
    public abstract void HideMe();

    protected override void Awake()
    {
        // Kinds in this order, so a child holding a button and an image is registered as the button.
        FindChildrenControl<Button>();
        FindChildrenControl<Toggle>();
        FindChildrenControl<Slider>();
        FindChildrenControl<InputField>();
        FindChildrenControl<ScrollRect>();
        FindChildrenControl<Label>();
        FindChildrenControl<TextLabel3D>();
        FindChildrenControl<Image>();
    }

    /// <summary>While the panel is shown, the money record changed: a panel that displays a currency redraws it and
    /// what depends on it (prices it can afford). Heard through the bus, not by looking every frame.</summary>
    protected virtual void MoneyChanged()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventCenter.EventCenter.Instance.AddEventListener(E_EventType.E_MoneyChange, moneyChanged ??= MoneyChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (moneyChanged != null) EventCenter.EventCenter.Instance.RemoveEventListener(E_EventType.E_MoneyChange, moneyChanged);
    }

    protected virtual void ClickBtn(string btnName)
    {
    }

    protected virtual void SliderValueChange(string sliderName, float value)
    {
    }

    protected virtual void ToggleValueChange(string sliderName, bool value)
    {
    }

    protected virtual void ScrollRectValueChange(string sliderName, Vector2 value)
    {
    }

    /// <summary>The control named <paramref name="name"/> when it is a <typeparamref name="T"/>; none (and a log line)
    /// otherwise.</summary>
    public T? GetControl<T>(string name) where T : Component
    {
        if (!controlDic.TryGetValue(name, out var control))
        {
            Log.Error("不存在对应名字" + name + "的组件");
            return null;
        }

        if (control is T typed) return typed;
        Log.Error(string.Format("不存在对应名字{0}类型为{1}的组件", name, typeof(T).Name));
        return null;
    }

    private void FindChildrenControl<T>() where T : Component
    {
        var controls = new List<T>();
        SceneObject.GetComponentsInChildren(controls, includeInactive: true);
        foreach (var control in controls)
        {
            var controlName = control.SceneObject.Name;
            if (controlDic.ContainsKey(controlName) || defaultNameList.Contains(controlName)) continue;
            controlDic.Add(controlName, control);
            switch (control)
            {
                case Button button:
                    button.OnClick.AddListener(() => ClickBtn(controlName));
                    break;
                case Slider slider:
                    slider.OnValueChanged.AddListener(value => SliderValueChange(controlName, value));
                    break;
                case Toggle toggle:
                    toggle.OnValueChanged.AddListener(value => ToggleValueChange(controlName, value));
                    break;
                case ScrollRect scrollRect:
                    scrollRect.OnValueChanged.AddListener(value => ScrollRectValueChange(controlName, value));
                    break;
            }
        }
    }
}
