namespace Game.Content.Ui;

/// <summary>The look of a button made by <see cref="UiKit"/>.</summary>
public enum UiButtonStyle
{
    /// <summary>Warm gold: the one action a screen is for.</summary>
    Primary,

    /// <summary>Light grey: the other choices (cancel, back).</summary>
    Secondary,

    /// <summary>Red: leaving, deleting, selling.</summary>
    Danger,

    /// <summary>Blue: information and links.</summary>
    Info,

    /// <summary>Green: confirmations that give the player something.</summary>
    Confirm,
}
