using Engine.UI.Events;

namespace Engine.UI;

/// <summary>An on/off control: a click flips it, its check graphic shows while it is on. In a group, turning one
/// on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkGraphic;
    private ToggleGroup? toggleGroup;

    /// <summary>Runs when the state changes, with the new state.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>On or off; setting a new state shows or hides the check graphic, runs <see cref="OnValueChanged"/> and,
    /// when on, turns the others in its group off.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while on (a check mark).</summary>
    public Graphic? CheckGraphic
    {
        get => checkGraphic;
        set { checkGraphic = value; UpdateVisuals(); }
    }

    /// <summary>The group this toggle belongs to, or none.</summary>
    public ToggleGroup? ToggleGroup
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
        }
    }

    /// <summary>Sets the state without running <see cref="OnValueChanged"/> (restoring a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable) return;
        if (isOn && toggleGroup != null && !toggleGroup.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    /// <summary>Shows or hides the check graphic for the starting state.</summary>
    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>Joins its group, so the group can turn it off.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        toggleGroup?.Register(this);
    }

    /// <summary>Leaves its group while disabled.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        toggleGroup?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) toggleGroup?.TurnOthersOff(this);
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (checkGraphic != null) checkGraphic.Enabled = isOn;
    }
}
