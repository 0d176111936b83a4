using System.Numerics;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging
/// along the slider.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Runs when the value changes, with the new value.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Which way the value grows along the slider's rectangle.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The value at the start of the slider; setting it clamps the value again (and may run
    /// <see cref="OnValueChanged"/>).</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    /// <summary>The value at the end of the slider; setting it clamps the value again (and may run
    /// <see cref="OnValueChanged"/>).</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    /// <summary>The value, kept within the range; setting a new one runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The fill widget: its anchors are set to cover the range up to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>The handle widget: its anchors are set on the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value without running the callbacks.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable) SetFromPointer(data.Position);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData data)
    {
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable) SetFromPointer(data.Position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData data)
    {
    }

    /// <summary>Places the fill and the handle for the starting value.</summary>
    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value) return;
        value = newValue;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The track is the area the fill or the handle moves in (their parent), else the slider itself.
        var track = (fillRect ?? handleRect)?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? RectTransform;
        var rect = track.ScreenRect;
        var t = Vertical
            ? (rect.Height <= 0 ? 0f : (rect.Bottom - screenPoint.Y) / rect.Height)
            : (rect.Width <= 0 ? 0f : (screenPoint.X - rect.X) / rect.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, ref max, Reversed ? 1f - n : 0f, Reversed ? 1f : n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
            // A fill may be wider than its share (rounded ends), so at the minimum it would still show some progress.
            fillRect.SceneObject.SetActive(n > 0f);
        }

        if (handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, ref max, at, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private void SetAxis(ref Vector2 min, ref Vector2 max, float low, float high)
    {
        if (Vertical)
        {
            min.Y = low;
            max.Y = high;
        }
        else
        {
            min.X = low;
            max.X = high;
        }
    }
}
