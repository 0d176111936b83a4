namespace Engine.UI.Events;

/// <summary>Receives the movement of a press that began on the widget or a child.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData data);

    void OnDrag(PointerEventData data);

    void OnEndDrag(PointerEventData data);
}
