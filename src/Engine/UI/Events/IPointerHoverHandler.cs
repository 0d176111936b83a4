namespace Engine.UI.Events;

/// <summary>Told when the pointer comes over the widget or one of its children, and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEventData data);

    void OnPointerExit(PointerEventData data);
}
