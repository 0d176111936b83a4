namespace Engine.UI.Events;

/// <summary>Told when the pointer comes over the widget or one of its children, and when it leaves.</summary>
public interface IPointerHoverHandler
{
    /// <summary>Called in the frame the pointer comes over the widget or one of its children.</summary>
    void OnPointerEnter(PointerEventData data);

    /// <summary>Called in the frame the pointer leaves the widget and its children.</summary>
    void OnPointerExit(PointerEventData data);
}
