namespace Engine.UI.Events;

/// <summary>Receives a press that went down on the widget or a child, and its release wherever it happens.</summary>
public interface IPointerPressHandler
{
    /// <summary>Called in the frame the pointer button goes down over the widget or a child.</summary>
    void OnPointerDown(PointerEventData data);

    /// <summary>Called when the press ends, wherever the pointer is, or when a drag of another widget takes the press
    /// over.</summary>
    void OnPointerUp(PointerEventData data);
}
