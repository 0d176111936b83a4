namespace Game.StoreSDK;

/// <summary>A configuration value that must never reach a log line or the screen (the SDK's client token).
/// Formatting it prints a mask; only <see cref="Reveal"/> hands out the value, to the SDK.</summary>
public sealed class SecretText
{
    public const string Mask = "******";

    private readonly string value;

    public SecretText(string value) => this.value = value;

    public static SecretText Empty { get; } = new("");

    public bool IsEmpty => value.Length == 0;

    public int Length => value.Length;

    public string Reveal() => value;

    public override string ToString() => Mask;
}
