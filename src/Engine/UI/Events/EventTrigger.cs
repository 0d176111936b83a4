using Engine.Diagnostics;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>Forwards the pointer events of its widget to callbacks, for code that reacts to presses and drags
/// without being a widget itself (an on-screen joystick).</summary>
public sealed class EventTrigger : Behaviour, IPointerHoverHandler, IPointerPressHandler, IPointerClickHandler, IDragHandler,
    IScrollHandler
{
    private readonly ListenerList<Action<PointerEventData>>?[] listeners =
        new ListenerList<Action<PointerEventData>>?[Enum.GetValues<PointerEventType>().Length];

    /// <summary>Adds a callback for one kind of pointer event; the trigger starts taking that kind from the widgets
    /// above it.</summary>
    public void AddListener(PointerEventType type, Action<PointerEventData> callback) =>
        (listeners[(int)type] ??= new ListenerList<Action<PointerEventData>>()).Add(callback);

    /// <summary>Removes a callback added for <paramref name="type"/>; one that was never added is ignored.</summary>
    public void RemoveListener(PointerEventType type, Action<PointerEventData> callback) => listeners[(int)type]?.Remove(callback);

    /// <summary>Removes every callback, so the trigger lets every event go on to the widgets above it.</summary>
    public void RemoveAllListeners()
    {
        foreach (var list in listeners) list?.Clear();
    }

    /// <summary>True when something listens for <paramref name="type"/>.</summary>
    public bool Handles(PointerEventType type) => listeners[(int)type]?.Count > 0;

    /// <summary>Whether this trigger takes the events of a handler kind: one with no listener for them lets them go on
    /// to the widgets above it (a hover effect on a list entry must not stop the list from scrolling).</summary>
    internal bool Takes<THandler>() => typeof(THandler) switch
    {
        var t when t == typeof(IPointerHoverHandler) => Handles(PointerEventType.PointerEnter) || Handles(PointerEventType.PointerExit),
        var t when t == typeof(IPointerPressHandler) => Handles(PointerEventType.PointerDown) || Handles(PointerEventType.PointerUp),
        var t when t == typeof(IPointerClickHandler) => Handles(PointerEventType.PointerClick),
        var t when t == typeof(IDragHandler) =>
            Handles(PointerEventType.BeginDrag) || Handles(PointerEventType.Drag) || Handles(PointerEventType.EndDrag),
        var t when t == typeof(IScrollHandler) => Handles(PointerEventType.Scroll),
        _ => true,
    };

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data) => Raise(PointerEventType.PointerEnter, data);

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data) => Raise(PointerEventType.PointerExit, data);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => Raise(PointerEventType.PointerDown, data);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => Raise(PointerEventType.PointerUp, data);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data) => Raise(PointerEventType.PointerClick, data);

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData data) => Raise(PointerEventType.BeginDrag, data);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data) => Raise(PointerEventType.Drag, data);

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData data) => Raise(PointerEventType.EndDrag, data);

    /// <inheritdoc/>
    public void OnScroll(PointerEventData data) => Raise(PointerEventType.Scroll, data);

    private void Raise(PointerEventType type, PointerEventData data)
    {
        var list = listeners[(int)type];
        if (list == null) return;
        foreach (var callback in list.Snapshot())
        {
            try
            {
                callback(data);
            }
            catch (Exception e)
            {
                Log.Error($"Pointer callback on '{Name}' failed: {e}");
            }
        }
    }
}
