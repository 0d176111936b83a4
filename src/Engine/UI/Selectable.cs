using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>Base of the controls the player operates (buttons, sliders, toggles, entry fields): an interactable flag,
/// a look state from the pointer, and tints that the state gives to the target graphic.</summary>
public abstract class Selectable : UiBehaviour, IPointerHoverHandler, IPointerPressHandler
{
    private Graphic? targetGraphic;
    [NonCopied] private bool hovered;
    [NonCopied] private bool pressed;

    /// <summary>False greys the control out; it still catches the pointer but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the look state (by default the control's own image).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.tintSource == this) targetGraphic.tintSource = null;
            targetGraphic = value;
            if (value != null) value.tintSource = this;
        }
    }

    /// <summary>The target graphic's tint while nothing points at the control.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>The tint while the pointer is over the control.</summary>
    public Color HoveredTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>The tint while the control is pressed with the pointer over it.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint while the control is not interactable (half transparent by default).</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable, and no enclosing group says otherwise.</summary>
    public bool IsInteractable => Interactable && (group == null || group.EffectiveInteractable);

    /// <summary>How the control looks now, from its interactable flag, its group and the pointer.</summary>
    public LookState LookState =>
        !IsInteractable ? LookState.Disabled
        : pressed && hovered ? LookState.Pressed
        : hovered || pressed ? LookState.Hovered
        : LookState.Normal;

    /// <summary>The tint of the current look state.</summary>
    public Color CurrentTint => LookState switch
    {
        LookState.Hovered => HoveredTint,
        LookState.Pressed => PressedTint,
        LookState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>Takes the graphic on the same object as the target when none was given.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (targetGraphic == null) TargetGraphic = SceneObject.GetComponent<Graphic>();
        else targetGraphic.tintSource = this;
    }

    /// <summary>Forgets the hover and the press, so the control comes back in its normal look.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        hovered = false;
        pressed = false;
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData data) => hovered = true;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData data) => hovered = false;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData data) => pressed = true;

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData data) => pressed = false;
}
