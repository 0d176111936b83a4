using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A control that runs its callbacks when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every click while the button is interactable.</summary>
    public UiEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable) OnClick.Invoke();
    }
}
