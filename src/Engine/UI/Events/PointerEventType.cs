namespace Engine.UI.Events;

/// <summary>The pointer events an <see cref="EventTrigger"/> forwards.</summary>
public enum PointerEventType
{
    /// <summary>The pointer came over the widget (<see cref="IPointerHoverHandler.OnPointerEnter"/>).</summary>
    PointerEnter,
    /// <summary>The pointer left the widget (<see cref="IPointerHoverHandler.OnPointerExit"/>).</summary>
    PointerExit,
    /// <summary>A press went down on the widget (<see cref="IPointerPressHandler.OnPointerDown"/>).</summary>
    PointerDown,
    /// <summary>That press ended (<see cref="IPointerPressHandler.OnPointerUp"/>).</summary>
    PointerUp,
    /// <summary>A press and release on the widget (<see cref="IPointerClickHandler.OnPointerClick"/>).</summary>
    PointerClick,
    /// <summary>A drag began (<see cref="IDragHandler.OnBeginDrag"/>).</summary>
    BeginDrag,
    /// <summary>The dragged pointer moved (<see cref="IDragHandler.OnDrag"/>).</summary>
    Drag,
    /// <summary>The drag ended (<see cref="IDragHandler.OnEndDrag"/>).</summary>
    EndDrag,
    /// <summary>The wheel turned over the widget (<see cref="IScrollHandler.OnScroll"/>).</summary>
    Scroll,
}
