namespace Game.StoreSDK;

/// <summary>The SDK the adapter uses when the game has not connected one.</summary>
internal static class DefaultSdk
{
    public static IStoreSdk Create() => throw new InvalidOperationException("Connect the store SDK first");
}
