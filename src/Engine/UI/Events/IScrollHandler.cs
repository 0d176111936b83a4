namespace Engine.UI.Events;

/// <summary>Receives the wheel while the pointer is over the widget or a child.</summary>
public interface IScrollHandler
{
    /// <summary>Called in each frame the wheel turns; <see cref="PointerEventData.ScrollDelta"/> is positive away from
    /// the player.</summary>
    void OnScroll(PointerEventData data);
}
