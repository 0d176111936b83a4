namespace Game.StoreSDK;

/// <summary>The compliance service's answer to a payment: status 1 lets it go on; any other status blocks it and
/// the message says why (the SDK shows it to the player).</summary>
public readonly record struct StorePaymentCheck(int status, string description)
{
    public const int Allowed = 1;
    public const int Blocked = 0;

    public bool IsAllowed => status == Allowed;
}
