namespace Engine.UI.Events;

/// <summary>Receives a press that went down on the widget or a child, and its release wherever it happens.</summary>
public interface IPointerPressHandler
{
    void OnPointerDown(PointerEventData data);

    void OnPointerUp(PointerEventData data);
}
