namespace Engine.UI.Events;

/// <summary>Receives a click: a release over the same widget the press went down on, without a drag elsewhere.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
