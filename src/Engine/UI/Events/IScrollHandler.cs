namespace Engine.UI.Events;

/// <summary>Receives the wheel while the pointer is over the widget or a child.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
