namespace Game.StoreSDK;

/// <summary>A store SDK request that failed (network, service, bad input); the message says why.</summary>
public sealed class StoreSdkException : Exception
{
    public StoreSdkException(string message) : base(message)
    {
    }

    public StoreSdkException(string message, Exception inner) : base(message, inner)
    {
    }
}
