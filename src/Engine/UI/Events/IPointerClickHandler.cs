namespace Engine.UI.Events;

/// <summary>Receives a click: a release over the same widget the press went down on, without a drag elsewhere.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on the release, after the press handler's release call, when the pointer is still over this
    /// handler.</summary>
    void OnPointerClick(PointerEventData data);
}
