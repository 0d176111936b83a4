using Engine.Scene;

namespace Engine.UI;

/// <summary>Base of the widget components: enabling or disabling one changes what the canvas draws and hit-tests,
/// and the canvas tells it which group and clipping rectangle it sits in.</summary>
public abstract class UiBehaviour : Behaviour
{
    [NonCopied] internal CanvasGroup? group;
    [NonCopied] internal RectMask? clipper;
    [NonCopied] private RectTransform? rectTransform;

    /// <summary>The widget's rectangle (added to the object when missing).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || rectTransform.IsDestroyed) rectTransform = RectTransform.Of(SceneObject);
            return rectTransform;
        }
    }

    /// <summary>The nearest enclosing group, as of the canvas's last walk.</summary>
    public CanvasGroup? Group => group;

    /// <summary>The clipping rectangle in screen pixels, or none when nothing clips this widget.</summary>
    public UiRect? ClipRect => clipper?.EffectiveClipRect;

    /// <summary>Makes sure the object has a <see cref="UI.RectTransform"/>.</summary>
    protected override void Awake() => _ = RectTransform;

    /// <summary>Tells the interface its tree changed, so the widget is drawn and hit-tested from this frame.</summary>
    protected override void OnEnable() => Engine.Ui.TreeChanged();

    /// <summary>Tells the interface its tree changed, so the widget is no longer drawn or hit-tested.</summary>
    protected override void OnDisable() => Engine.Ui.TreeChanged();
}
