namespace Engine.UI.Events;

/// <summary>Receives the movement of a press that began on the widget or a child.</summary>
public interface IDragHandler
{
    /// <summary>Called once when the held pointer has moved past <see cref="UiSystem.DragThreshold"/>; a press on
    /// another widget is then cancelled without a click.</summary>
    void OnBeginDrag(PointerEventData data);

    /// <summary>Called in every later frame of the drag in which the pointer moved;
    /// <see cref="PointerEventData.Delta"/> is the movement.</summary>
    void OnDrag(PointerEventData data);

    /// <summary>Called when the pointer is released after a drag began, wherever it is.</summary>
    void OnEndDrag(PointerEventData data);
}
