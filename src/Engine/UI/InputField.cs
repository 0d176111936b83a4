using System.Globalization;
using System.Text;
using Engine.Input;
using Engine.Scene;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A single line of text entry: a click focuses it, typed text is appended, Backspace removes the last
/// character, Enter or a press elsewhere ends the edit.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const double RepeatDelay = 0.5;
    private const double RepeatInterval = 0.05;

    private readonly StringBuilder scratch = new();
    [NonCopied] private double nextBackspace;
    private string text = "";
    private Label? textLabel;
    private Graphic? placeholder;

    /// <summary>Runs when the text changes, with the new text.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs when the edit ends, with the text.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The entered text; setting it updates the label and runs <see cref="OnValueChanged"/> when it
    /// differs.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text (markup shown as typed).</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            if (value != null) value.RichText = false;
            UpdateVisuals();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; UpdateVisuals(); }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>True while this field takes the typed text (only one field does at a time).</summary>
    public bool IsFocused => Engine.Ui.FocusedInput == this;

    /// <summary>Whether the host should draw the caret this frame (it blinks twice a second).</summary>
    public bool CaretVisible => IsFocused && Engine.Time.UnscaledTime % 1.0 < 0.5;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable) Focus();
    }

    /// <summary>Makes this the field that takes the typed text; a field that had it ends its edit (its
    /// <see cref="OnEndEdit"/> runs).</summary>
    public void Focus() => Engine.Ui.Focus(this);

    /// <summary>Ends the edit and runs <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (IsFocused) Engine.Ui.Focus(null);
    }

    /// <summary>Shows the label's markup as typed and shows the placeholder while the text is empty.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (textLabel != null) textLabel.RichText = false;
        UpdateVisuals();
    }

    /// <summary>Ends the edit (running <see cref="OnEndEdit"/>) when the field is focused.</summary>
    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    internal void NotifyEndEdit() => OnEndEdit.Invoke(text);

    /// <summary>Applies this frame's typing while focused.</summary>
    internal void ProcessTyping(InputState input)
    {
        if (!IsInteractable) return;
        var typed = input.TypedText;
        if (BackspaceDue(input) && text.Length > 0)
        {
            var info = new StringInfo(text);
            SetText(info.SubstringByTextElements(0, info.LengthInTextElements - 1), notify: true);
        }

        if (typed.Length > 0)
        {
            scratch.Clear().Append(text);
            foreach (var ch in typed)
            {
                if (char.IsControl(ch)) continue;
                scratch.Append(ch);
            }

            var next = scratch.ToString();
            if (CharacterLimit > 0 && new StringInfo(next).LengthInTextElements > CharacterLimit)
            {
                next = new StringInfo(next).SubstringByTextElements(0, CharacterLimit);
            }

            SetText(next, notify: true);
        }

        if (input.GetKeyDown(Key.Enter)) EndEdit();
    }

    /// <summary>A press of Backspace removes one character; holding it repeats after a moment, as text fields do.</summary>
    private bool BackspaceDue(InputState input)
    {
        var now = Engine.Time.UnscaledTime;
        if (input.GetKeyDown(Key.Backspace))
        {
            nextBackspace = now + RepeatDelay;
            return true;
        }

        if (!input.GetKey(Key.Backspace) || now < nextBackspace) return false;
        nextBackspace = now + RepeatInterval;
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (value == text) return;
        text = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void UpdateVisuals()
    {
        if (textLabel != null) textLabel.Text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
