namespace Game.StoreSDK;

/// <summary>What the SDK is initialised with.</summary>
public sealed class StoreSdkOptions
{
    public const string MainlandChina = "CN";
    public const string SimplifiedChinese = "zh_Hans";

    public required string ClientId { get; init; }

    public required SecretText ClientToken { get; init; }

    public bool EnableLog { get; init; } = true;

    public string Region { get; init; } = MainlandChina;

    public string PreferredLanguage { get; init; } = SimplifiedChinese;

    /// <summary>Whether the compliance screens offer a button for switching accounts.</summary>
    public bool ShowSwitchAccount { get; init; }

    /// <summary>Whether the compliance service reports age ranges.</summary>
    public bool UseAgeRange { get; init; } = true;

    public override string ToString() =>
        $"clientId={ClientId}, clientToken={ClientToken}, log={EnableLog}, region={Region}, language={PreferredLanguage}, " +
        $"switchAccount={ShowSwitchAccount}, ageRange={UseAgeRange}";
}
