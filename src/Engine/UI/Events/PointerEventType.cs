namespace Engine.UI.Events;

/// <summary>The pointer events an <see cref="EventTrigger"/> forwards.</summary>
public enum PointerEventType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
